using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Settings;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>The controls' help: a dimmed window listing every control and its keys in three columns.</summary>
public static class HelpScreen
{
    private const int RowsPerColumn = 14;

    private static readonly Vector2 RowSize = new(560f, 52f);

    /// <summary>Builds the hidden help under <paramref name="root"/>, on an object of its own that stays active for the help key.</summary>
    public static HelpOverlay Build(SceneObject root)
    {
        var holder = UiFactory.CreateRect(root, "help", Vector2.Zero);
        holder.Stretch(Vector2.Zero, Vector2.One);
        var help = holder.SceneObject.AddComponent<HelpOverlay>();
        var window = Window(holder.SceneObject, "Controls");
        Dim(window, Dimmer);
        Label(window, "Title", "CONTROLS", 64f, Vector4.One, Top, new Vector2(0f, -80f), new Vector2(900f, 80f));
        var controls = KeyBindings.Controls;
        for (var i = 0; i < controls.Count; i++)
        {
            var column = i / RowsPerColumn;
            var position = new Vector2((column - 1) * (RowSize.X + 30f), -170f - ((i % RowsPerColumn) * 56f) - (RowSize.Y / 2f));
            var row = UiFactory.CreatePanel(window, controls[i].Name, CardColor, RowSize);
            row.RectTransform.Place(Top, Middle, RowSize, position);
            Label(row.SceneObject, "Name", controls[i].Name.ToUpperInvariant(), 28f, Muted, Left, new Vector2(20f, 0f), new Vector2(300f, 44f), TextAlignment.MiddleLeft);
            help.Keys.Add(Label(row.SceneObject, "Keys", string.Empty, 28f, Vector4.One, Right, new Vector2(-20f, 0f), new Vector2(260f, 44f), TextAlignment.MiddleRight));
        }

        // What the first play's hint said, for a player who wants it again: between the last row and the closing line.
        Label(window, "Goal", Hud.FirstPlayHint.Goal, 24f, Vector4.One, Bottom, new Vector2(0f, 100f), new Vector2(1600f, 30f));
        help.Hint = Label(window, "Hint", string.Empty, 32f, Muted, Bottom, new Vector2(0f, 50f), new Vector2(900f, 50f));
        help.Panel = window;
        return help;
    }
}
