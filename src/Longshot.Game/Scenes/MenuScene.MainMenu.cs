/*
 * Builds the main menu's window and wires its buttons to the menu controller. BuildMainMenu lays
 * the shade first and the title and buttons after it, keeps the two sound switches on the
 * controller, and returns the window without storing it there. OpensWindow is given lambdas rather
 * than windows, so a window that is not built yet can still be named here. BuildSettings hangs its
 * gear on ui.mainMenu, so that has to be set before it runs.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Menu;
using Longshot.Game.Progress;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>The main menu: the title, play, shop and the rewarded ad on the left, the cash and the switches at the top right.</summary>
public sealed partial class MenuScene
{
    private static SceneObject BuildMainMenu(SceneObject root, UIManager ui, List<Text> cashTexts)
    {
        var window = Window(root, "mainMenu");
        var left = new Vector2(0f, 0.5f);

        // A soft shade down the left, so the title and buttons stand clear of the outpost behind them.
        var shade = UiFactory.CreateImage(window, "Shade", ProceduralSprites.PanelShadow, new Vector4(1f, 1f, 1f, 0.8f), Vector2.Zero);
        shade.Type = ImageType.Sliced;
        shade.BorderScale = 6f;
        // The shade covers much of the window, so it must let the pointer through to the soldier,
        // who is turned by dragging.
        shade.RaycastTarget = false;
        // Anchored to the left edge at full height, it runs from 400 outside that edge to 1150
        // inside it, and 300 past the top and bottom, so only its right-hand fade falls within the
        // window.
        shade.RectTransform.Stretch(Vector2.Zero, new Vector2(0f, 1f), new Vector4(-400f, -300f, -1150f, -300f));
        Label(window, "Title", "LONGSHOT", 150f, Accent, left, new Vector2(96f, 300f), new Vector2(1000f, 160f), TextAlignment.MiddleLeft);
        Label(window, "Subtitle", "SPECIAL OPERATIONS", 42f, Muted, left, new Vector2(104f, 205f), new Vector2(800f, 60f), TextAlignment.MiddleLeft);

        var play = IconButton(window, "Play", "PLAY", ProceduralSprites.Play, Green, left, new Vector2(96f, 40f), new Vector2(560f, 130f));
        OpensWindow(play, ui, () => ui.mainMenu, () => ui.levels);
        play.OnClick.AddListener(ui.ClickCounter);
        play.OnClick.AddListener(ui.PlayBtnHandler);

        var shop = IconButton(window, "Shop", "SHOP", ProceduralSprites.Shop, Blue, left, new Vector2(96f, -110f), new Vector2(560f, 110f));
        shop.OnClick.AddListener(ui.InventoryPlayBtnHandler);
        shop.OnClick.AddListener(ui.OnPlayBtnHandler);
        OpensWindow(shop, ui, () => ui.mainMenu, () => ui.inventory);
        shop.OnClick.AddListener(ui.ClickCounter);

        var watchAd = IconButton(window, "Watch Ad", "FREE " + CashText.Dollars(UIManager.AdReward), ProceduralSprites.Video, Purple, left, new Vector2(96f, -245f), new Vector2(560f, 110f));
        watchAd.OnClick.AddListener(ui.WatchAdBtnHandler);

        CashPill(window, TopRight, new Vector2(-48f, -112f), cashTexts);
        ui.music = RoundButton(window, "Music", ProceduralSprites.MusicOn, TopRight, new Vector2(-410f, -112f), 92f, ui.MusicBtnHandler);
        // The switches are 92 wide and 106 apart, which leaves 14 between them: -410, -516, then
        // the settings gear at -622.
        ui.sound = RoundButton(window, "Sound", ProceduralSprites.SoundOn, TopRight, new Vector2(-516f, -112f), 92f, ui.SoundBtnHandler);

        Label(window, "Hint", "Drag the soldier to look him over", 28f, Muted, BottomRight, new Vector2(-60f, 48f), new Vector2(700f, 40f), TextAlignment.MiddleRight);
        return window;
    }
}
