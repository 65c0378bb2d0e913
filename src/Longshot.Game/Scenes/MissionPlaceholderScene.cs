/*
 * Sets out a plain outdoor view with a briefing panel for the chosen mission. Build is an
 * iterator: it sets up sky, fog, light, camera and ground, yields, then has BuildCanvas add the
 * panel and its button, and yields 1 at the end. The mission range comes from the SceneMissions
 * passed in, but the chosen mission is read from static state, so Utils.levelSelected and
 * Utils.offset must be set before the canvas is built.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;
using Longshot.Game.Progress;
using Longshot.Game.Ui;
using shooting;

namespace Longshot.Game.Scenes;

/// <summary>
/// A mission scene that holds a run of consecutive missions but no level yet: it names its missions and the one
/// chosen (with its index inside the scene, <see cref="Utils.levelSelected"/> − <see cref="Utils.offset"/>), and
/// leads back to the menu.
/// </summary>
public sealed class MissionPlaceholderScene(SceneMissions missions) : ISceneDefinition
{
    /// <summary>
    /// Mission indexes count from 0 but are shown from 1, so a range of 5 to 9 gives "Missions
    /// 6-10".
    /// </summary>
    public string Name => string.Create(CultureInfo.InvariantCulture, $"Missions {missions.FirstMission + 1}-{missions.LastMission + 1}");

    public IEnumerable<float> Build(Scene scene)
    {
        var settings = scene.Render;
        settings.SkyTopColor = Colors.Hex(0x2f5f9a);
        settings.SkyHorizonColor = Colors.Hex(0xc6d3dc);
        settings.FogEnabled = true;
        settings.FogColor = Colors.Hex(0xc0ccd6);
        settings.FogDensity = 0.015f;

        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Node.EulerAngles = new Vector3(45f, 30f, 0f);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.AddComponent<AudioListener>();
        camera.Node.Position = new Vector3(0f, 2f, -8f);
        // The aim is worked out from where the camera stands, so the position has to be set first.
        camera.Node.LookAt(new Vector3(0f, 1f, 0f));
        var ground = scene.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(200f, 200f);
        ground.Material = new Material("Ground", Colors.Hex(0x7d8a5a));
        yield return 0.5f;

        BuildCanvas(scene);
        yield return 1f;
    }

    private void BuildCanvas(Scene scene)
    {
        var root = UiFactory.CreateCanvas(scene, "Mission Canvas").SceneObject;
        var panel = UiFactory.CreatePanel(root, "Briefing", Theme.PanelColor, new Vector2(1100f, 560f));
        // Zero-based over the whole game, not within this scene: with 7 chosen and an offset of 5,
        // the heading says MISSION 8 and the third line says mission 3 of this area. The clamp
        // below covers the time lookup alone, so -1 would show the limit at index 0 under the
        // heading MISSION 0.
        var mission = Utils.levelSelected;
        var lines = new (string Text, float Size, float Y, Vector4 Color)[]
        {
            (string.Create(CultureInfo.InvariantCulture, $"MISSION {mission + 1}"), 96f, 170f, Theme.Accent),
            (string.Create(CultureInfo.InvariantCulture, $"This area holds missions {missions.FirstMission + 1} to {missions.LastMission + 1}"), 40f, 60f, Vector4.One),
            (string.Create(CultureInfo.InvariantCulture, $"Mission {mission - Utils.offset + 1} of this area; time limit {Utils.levelstime[Math.Clamp(mission, 0, MissionTable.Count - 1)]} s"), 36f, 0f, Theme.Muted),
            ("The level is still being built.", 36f, -60f, Theme.Muted),
        };
        foreach (var (content, size, y, color) in lines)
        {
            // The box height follows the font size: 96 gives 134.4, 40 gives 56.
            Widgets.Label(panel.SceneObject, "Line", content, size, color, Widgets.Middle, new Vector2(0f, y), new Vector2(1040f, size * 1.4f));
        }

        var menu = UiFactory.CreateButton(panel.SceneObject, "Menu", "BACK TO MENU", Theme.Green, new Vector2(560f, 110f), 44f);
        menu.RectTransform.AnchoredPosition = new Vector2(0f, -190f);
        var runtime = scene.Runtime;
        menu.OnClick.AddListener(() => runtime.Scenes.Load(MenuScene.BuildIndex));
    }
}
