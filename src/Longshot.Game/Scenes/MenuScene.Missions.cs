/*
 * Builds the mission selection: a grid with a button per entry of MissionTable, the difficulty
 * row, and back and continue. BuildMissions makes the grid through MissionButton, which returns
 * the button's highlight, and leaves one highlight visible as the manager's current one.
 * Completion and time limits are read from Utils while the window is being built. Navigation goes
 * through the UIManager, whose window fields are read when a button is pressed.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Levels;
using Longshot.Game.Menu;
using Longshot.Game.Progress;
using shooting;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>The mission selection: 21 mission buttons with their time limits, back and continue.</summary>
public sealed partial class MenuScene
{

    /// <summary>
    /// Seven columns give 21 missions three rows; the panel's size and the positions in
    /// MissionButton are fitted to that.
    /// </summary>
    private const int MissionColumns = 7;

    private static SceneObject BuildMissions(SceneObject root, UIManager ui, List<Text> cashTexts)
    {
        var window = Window(root, "levels");
        Dim(window, Dimmer);
        Label(window, "Title", "SELECT MISSION", 72f, Vector4.One, TopLeft, new Vector2(96f, -112f), new Vector2(900f, 92f), TextAlignment.MiddleLeft);
        CashPill(window, TopRight, new Vector2(-48f, -112f), cashTexts);

        var panel = UiFactory.CreateShadowedPanel(window, "Missions", Middle, new Vector2(0f, 0f), new Vector2(1500f, 640f), PanelColor).SceneObject;
        // Index of the mission to highlight at the start. Its marker becomes ui.current and the
        // others are switched off, so that one frame shows.
        var chosen = Utils.FirstMissionNotCompleted(MissionTable.Count);
        for (var i = 0; i < MissionTable.Count; i++)
        {
            var marker = MissionButton(panel, ui, i);
            if (i == chosen)
            {
                ui.current = marker;
            }
            else
            {
                marker.SetActive(false);
            }
        }

        var back = IconButton(window, "Back", "BACK", ProceduralSprites.Back, Grey, BottomLeft, new Vector2(96f, 60f), new Vector2(300f, 110f));
        // Swaps the windows first and then has the manager step back too, so that its own record
        // of open windows follows what is on screen.
        back.OnClick.AddListener(() =>
        {
            ui.levels.SetActive(false);
            ui.mainMenu.SetActive(true);
            ui.MobileDeviceBack();
        });
        back.OnClick.AddListener(ui.ClickCounter);

        var next = IconButton(window, "Continue", "CONTINUE", ProceduralSprites.ArrowRight, Green, BottomRight, new Vector2(-96f, 60f), new Vector2(420f, 110f));
        // Tells the manager where the player came from and which window is next before
        // LevelNextBtnHandler is registered.
        next.OnClick.AddListener(() =>
        {
            ui.SetPrevious(ui.levels);
            ui.CurrentObject(ui.inventory);
        });
        next.OnClick.AddListener(ui.LevelNextBtnHandler);
        next.OnClick.AddListener(ui.ClickCounter);
        BuildDifficulty(window);
        return window;
    }

    /// <summary>
    /// One mission's button: its number first, its highlight marker second, then what the mission asks, its time
    /// limit and, once completed, a star. Returns the marker.
    /// </summary>
    private static SceneObject MissionButton(SceneObject panel, UIManager ui, int mission)
    {
        var size = new Vector2(176f, 164f);
        var column = mission % MissionColumns;
        var row = mission / MissionColumns;
        // Centres the grid on the panel, with steps of 200 across and 190 down. Mission index 9 is
        // column 2, row 1: x (2 - 3) * 200 = -200, y 190 - 190 = 0.
        var at = new Vector2((column - ((MissionColumns - 1) / 2f)) * 200f, 190f - (row * 190f));
        var button = UiFactory.CreateButton(panel, "Mission " + (mission + 1), (mission + 1).ToString(CultureInfo.InvariantCulture), CardColor, size, 40f);
        button.RectTransform.Place(Middle, Middle, size, at);
        // Fetched while the button's own label is its one text; the description and the time are
        // added later.
        var number = button.SceneObject.GetComponentInChildren<Text>()!;
        number.ShadowColor = TextShadow;
        // Margins are left, bottom, right, top. Of the 164 units of height the number gets the top
        // 42, the description the 88 beneath it, and the time the strip at the bottom.
        number.RectTransform.Stretch(Vector2.Zero, Vector2.One, new Vector4(0f, 120f, 0f, 2f));
        // The parameter is captured, not a loop variable, so each button keeps its own mission
        // index.
        button.OnClick.AddListener(() => ui.LeveBtnHandler(mission));

        var marker = UiFactory.CreateRect(button.SceneObject, "Highlight", Vector2.Zero);
        // Reaches 6 units beyond the button, so the 8 thick frame lies 6 outside its edge and 2
        // inside.
        marker.Stretch(Vector2.Zero, Vector2.One, new Vector4(-6f, -6f, -6f, -6f));
        Frame(marker.SceneObject, Accent, 8f);

        var about = UiFactory.CreateText(button.SceneObject, "About", MissionDescriptions.Of(mission), 18f, Vector2.Zero);
        about.Color = Muted;
        about.LineSpacing = 0.9f;
        about.RectTransform.Stretch(Vector2.Zero, Vector2.One, new Vector4(5f, 32f, 5f, 44f));

        var seconds = Utils.levelstime[mission];
        // Minutes and then seconds padded to two digits: 65 seconds reads 1:05.
        var limit = string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
        var time = UiFactory.CreateText(button.SceneObject, "Time", limit, 22f, new Vector2(size.X, 28f));
        time.Color = Muted;
        time.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(size.X, 28f), new Vector2(0f, 5f));
        if (Utils.GetMissionCompleted(mission))
        {
            var star = UiFactory.CreateImage(button.SceneObject, "Completed", ProceduralSprites.StarFull, Vector4.One, new Vector2(48f, 48f));
            star.RaycastTarget = false;
            // Centred 10 units in from the corner, so the 48 wide star sticks out 14 past the
            // button.
            star.RectTransform.Place(TopRight, new Vector2(0.5f, 0.5f), new Vector2(48f, 48f), new Vector2(-10f, -10f));
        }
        return marker.SceneObject;
    }

    /// <summary>An outline of four bars just inside the object's rectangle.</summary>
    private static void Frame(SceneObject obj, Vector4 color, float thickness)
    {
        (Vector2 Min, Vector2 Max, Vector4 Margins)[] sides =
        [
            (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector4(0f, -thickness, 0f, 0f)),
            (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector4(0f, 0f, 0f, -thickness)),
            (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector4(0f, 0f, -thickness, 0f)),
            (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector4(-thickness, 0f, 0f, 0f)),
        ];
        // Each bar is anchored to a whole side, and its one negative margin gives it thickness
        // towards the inside. The bars overlap at the corners, which would show with a translucent
        // colour.
        foreach (var (min, max, margins) in sides)
        {
            var bar = UiFactory.CreateImage(obj, "Edge", null, color, Vector2.Zero);
            bar.RaycastTarget = false;
            bar.RectTransform.Stretch(min, max, margins);
        }
    }
}
