using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Menu;
using Longshot.Game.Progress;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>The mission list's difficulty buttons, between the missions and the back and continue buttons.</summary>
public sealed partial class MenuScene
{
    private static readonly (Difficulty Level, string Label, Vector4 Color)[] DifficultyButtons =
        [(Difficulty.Easy, "EASY", Green), (Difficulty.Normal, "NORMAL", Blue), (Difficulty.Hard, "HARD", Red)];

    private static void BuildDifficulty(SceneObject window)
    {
        var row = UiFactory.CreateRect(window, "Difficulty", new Vector2(720f, 76f));
        row.Place(Bottom, Middle, new Vector2(720f, 76f), new Vector2(0f, 150f));
        var choice = row.SceneObject.AddComponent<DifficultyChoice>();
        for (var i = 0; i < DifficultyButtons.Length; i++)
        {
            var (level, label, color) = DifficultyButtons[i];
            var button = TextButton(row.SceneObject, label, label, color, Middle, new Vector2((i - 1) * 240f, 0f), new Vector2(220f, 76f));
            // Chosen, a button is not pressable: it shows that by standing out, not by fading.
            button.Disabled = new ButtonLook(new Vector4(1.2f, 1.2f, 1.2f, 1f));
            button.Normal = new ButtonLook(new Vector4(0.55f, 0.55f, 0.55f, 0.9f));
            button.OnClick.AddListener(() => choice.Choose(level));
            choice.Buttons.Add(button);
        }
    }
}
