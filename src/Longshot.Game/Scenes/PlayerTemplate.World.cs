/*
 * Adds footsteps to the camera rig and builds a separate canvas under the template's root for the
 * radar and the use prompt. Create runs this last of its partial steps, so the player's FPSPlayer
 * already exists when the prompt display looks it up. The display is handed the panel and both
 * labels as references.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Hud;
using Longshot.Game.Hud.Minimap;
using Longshot.Game.Player.Character;
using Longshot.Game.Ui;
using Longshot.Game.World;

namespace Longshot.Game.Scenes;

/// <summary>
/// The world's part of the player: his footsteps on the camera rig, and on a canvas of its own the radar, the alert
/// badge and the use prompt.
/// </summary>
public static partial class PlayerTemplate
{
    static partial void AddWorldHud(PlayerRig rig)
    {
        rig.CameraRig.AddComponent<Footsteps>();
        var canvas = rig.Root.CreateChild("World HUD");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortOrder = PlayerHudBuilder.SortOrder;
        RadarBuilder.Build(canvas, rig.Player.Node);

        // The row is laid out by hand inside 620: the key box spans 10 to 62, the text starts at
        // 78 and ends at 608. Widening one means moving the others.
        var size = new Vector2(620f, 64f);
        var panel = UiFactory.CreatePanel(canvas, "Use Prompt", Theme.Dimmer with { W = 0.6f }, size);
        panel.RaycastTarget = false;
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size, new Vector2(0f, -120f));
        var key = UiFactory.CreatePanel(panel.SceneObject, "Key", new Vector4(0.92f, 0.94f, 0.97f, 1f), new Vector2(52f, 48f));
        key.RaycastTarget = false;
        key.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(52f, 48f), new Vector2(10f, 0f));
        var keyText = UiFactory.CreateLabel(key.SceneObject, "Key Name", "F", Theme.LabelStyle(34f, new Vector4(0.05f, 0.06f, 0.08f, 1f)), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 48f));
        var prompt = UiFactory.CreateLabel(panel.SceneObject, "Prompt", string.Empty, Theme.LabelStyle(34f, Vector4.One, TextAlignment.MiddleLeft), new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(530f, 60f), new Vector2(0f, 0.5f));

        var display = canvas.AddComponent<UsePromptDisplay>();
        // Not null here, since Create adds a plain FPSPlayer when the health step has added none.
        display.player = rig.Player.GetComponent<FPSPlayer>();
        display.panel = panel.SceneObject;
        display.keyText = keyText;
        display.promptText = prompt;
    }
}
