/*
 * Builds the armory window and gives the controller the texts, bars, stars and buttons it changes
 * as the player browses. BuildShop makes the frame with back and play, then BuildShowcase adds the
 * arrows and BuildWeaponCard the card, which finishes with BuildCardButtons; StatBar and Caption
 * make the repeated pieces. Only layout and starting contents are set here: the name is the first
 * weapon's, and both prices start empty. The controller's catalogue must therefore hold at least
 * one weapon before BuildShop runs.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Menu;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>
/// The weapon shop: the weapon's model on show on the left between the browse arrows, its card on the right
/// (name, lock, stars, bars, price, buy or equip, upgrade), back and play below.
/// </summary>
public sealed partial class MenuScene
{
    /// <summary>Limits of the stat bars; the few weapons beyond them at full upgrade show a full bar.</summary>
    private const float DamageBarMax = 170f;
    /// <summary>
    /// An upgrade adds 10 of range, so a weapon that starts at 270 fills this bar exactly at level
    /// 5: 270 + 5 x 10 = 320.
    /// </summary>
    private const float RangeBarMax = 320f;
    /// <summary>
    /// At 0.5 an upgrade, a weapon that starts at 3 ends at 5.5. The bar begins at 0, although a
    /// saved accuracy may be negative.
    /// </summary>
    private const float AccuracyBarMax = 5.5f;

    /// <summary>
    /// Shared by the card, the play button beneath it and the showcase's right margin, so that all
    /// three move together when the width changes.
    /// </summary>
    private const float CardWidth = 780f;

    /// <summary>
    /// Returns the window without storing or hiding it; the caller does what is needed with it.
    /// </summary>
    private static SceneObject BuildShop(SceneObject root, UIManager ui, List<Text> cashTexts)
    {
        var window = Window(root, "inventory");
        Label(window, "Title", "ARMORY", 72f, Vector4.One, TopLeft, new Vector2(96f, -112f), new Vector2(700f, 92f), TextAlignment.MiddleLeft);
        CashPill(window, TopRight, new Vector2(-48f, -112f), cashTexts);
        BuildShowcase(window, ui);
        BuildWeaponCard(window, ui);

        var back = IconButton(window, "Back", "BACK", ProceduralSprites.Back, Grey, BottomLeft, new Vector2(96f, 60f), new Vector2(300f, 110f));
        back.OnClick.AddListener(() => ui.OnBackBtnHandler(false));
        back.OnClick.AddListener(ui.MobileDeviceBack);
        back.OnClick.AddListener(ui.ClickCounter);

        var play = IconButton(window, "Play", "PLAY", ProceduralSprites.Play, Green, BottomRight, new Vector2(-60f, 60f), new Vector2(CardWidth, 110f));
        play.OnClick.AddListener(ui.InvetoryPlay);
        // The lambda looks up ui.levels at the click, so the mission list may be built after the
        // shop.
        play.OnClick.AddListener(() => ui.CurrentObject(ui.levels));
        play.OnClick.AddListener(ui.StartLoadLevel);
        play.OnClick.AddListener(ui.ClickCounter);
        return window;
    }

    /// <summary>The clear stage the model is seen through, with the browse arrows at its sides.</summary>
    private static void BuildShowcase(SceneObject window, UIManager ui)
    {
        var stage = UiFactory.CreateRect(window, "Showcase", Vector2.Zero);
        // The card takes 780 plus its 60 margin, 840 from the right edge; ending the stage at 880
        // keeps 40 clear between them. The arrows hang on the stage's sides and so follow this
        // margin.
        stage.Stretch(Vector2.Zero, Vector2.One, new Vector4(40f, 200f, CardWidth + 100f, 200f));
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        RoundButton(stage.SceneObject, "Previous", ProceduralSprites.ArrowLeft, left, new Vector2(40f, 0f), 110f, ui.BackwardBtnHandler);
        RoundButton(stage.SceneObject, "Next", ProceduralSprites.ArrowRight, right, new Vector2(-40f, 0f), 110f, ui.ForwardBtnHandler);

    }

    private static void BuildWeaponCard(SceneObject window, UIManager ui)
    {
        var card = UiFactory.CreateShadowedPanel(window, "Weapon Card", new Vector2(1f, 0.5f), new Vector2(-60f, 20f), new Vector2(CardWidth, 640f), PanelColor).SceneObject;
        // Takes the name from the weapon's kind through WeaponDisplayNames, not from the catalogue
        // entry's own name field.
        ui.weaponName = Label(card, "Name", shooting.WeaponDisplayNames.Of(ui.weaponslist_[0].typecatagory), 58f, Vector4.One, TopLeft, new Vector2(44f, -60f), new Vector2(600f, 80f), TextAlignment.MiddleLeft);
        ui.lockImage = UiFactory.CreateImage(card, "Lock", ProceduralSprites.Lock, Accent, new Vector2(64f, 64f));
        ui.lockImage.RaycastTarget = false;
        ui.lockImage.RectTransform.Place(TopRight, TopRight, new Vector2(64f, 64f), new Vector2(-40f, -40f));

        // One star for each upgrade level, all drawn empty at first. The array is in level order
        // from left to right, so star i stands for level i + 1.
        var stars = new Image[UIManager.MaxUpgradeLevel];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = UiFactory.CreateImage(card, "Star", ProceduralSprites.StarEmpty, Vector4.One, new Vector2(54f, 54f));
            stars[i].RaycastTarget = false;
            // Stars are 54 wide and 62 apart, leaving 8 between them; the first starts at 44, in
            // line with the name, and the second at 106.
            stars[i].RectTransform.Place(TopLeft, TopLeft, new Vector2(54f, 54f), new Vector2(44f + (i * 62f), -128f));
        }

        ui.starsContainer = stars;
        // The three rows are 64 apart; a further bar would need the price row below moved down.
        ui.damage = StatBar(card, "DAMAGE", DamageBarMax, -232f);
        ui.range = StatBar(card, "RANGE", RangeBarMax, -296f);
        ui.accuracy = StatBar(card, "ACCURACY", AccuracyBarMax, -360f);

        Label(card, "Price Title", "PRICE", 30f, Muted, TopLeft, new Vector2(44f, -420f), new Vector2(200f, 44f), TextAlignment.MiddleLeft);
        var coin = UiFactory.CreateImage(card, "Price Coin", ProceduralSprites.Coin, Vector4.One, new Vector2(50f, 50f));
        coin.RaycastTarget = false;
        coin.RectTransform.Place(TopLeft, TopLeft, new Vector2(50f, 50f), new Vector2(260f, -417f));
        ui.weaponPrice = Label(card, "Price", string.Empty, 48f, Vector4.One, TopLeft, new Vector2(322f, -414f), new Vector2(420f, 60f), TextAlignment.MiddleLeft);

        BuildCardButtons(card, ui);
    }

    /// <summary>Buy, select and the equipped badge share the left slot (the badge on top); upgrade takes the right one.</summary>
    private static void BuildCardButtons(SceneObject card, UIManager ui)
    {
        var slot = new Vector2(335f, 110f);
        var bottom = new Vector2(0.5f, 0f);
        // Each slot is 335 wide and starts 10 from the card's middle: the left one spans -345 to
        // -10 and the right one 10 to 345, which leaves 45 to either side of the 780 card.
        var leftSlot = new Vector2(-(slot.X / 2f) - 10f, 40f);
        var rightSlot = new Vector2((slot.X / 2f) + 10f, 40f);

        var buy = IconButton(card, "Buy", "BUY", ProceduralSprites.Coin, Accent, bottom, leftSlot, slot);
        buy.OnClick.AddListener(ui.BuyBtnHandler);
        // The controller gets the button's whole object, so hiding it takes its label and click
        // area along.
        ui.unlockBtn = buy.SceneObject;

        var select = TextButton(card, "Select", "EQUIP", Blue, bottom, leftSlot, slot);
        select.OnClick.AddListener(ui.SelectionBtnHandler);
        ui.selected = select.SceneObject;

        // The badge is itself a button: pressing it unequips the weapon, as its caption tells the
        // player. It is created after buy and select because it has to lie over them in the same
        // slot.
        var equipped = TextButton(card, "Equipped", "EQUIPPED", Green, bottom, leftSlot, slot);
        ui.unequipHint = Caption(equipped, "Remove", UIManager.UnequipHint, 26f, new Vector4(0.85f, 1f, 0.88f, 1f), slot.X);
        equipped.OnClick.AddListener(ui.UnSelect);
        ui.equiped = equipped.SceneObject;

        var upgrade = TextButton(card, "Upgrade", "UPGRADE", Purple, bottom, rightSlot, slot);
        ui.priceUpgrade = Caption(upgrade, "Upgrade Price", string.Empty, 30f, new Vector4(1f, 0.86f, 0.5f, 1f), slot.X);
        upgrade.OnClick.AddListener(ui.WeaponUpdgrade);
        ui.upgradeBtn = upgrade.SceneObject;
        // Hidden only after their captions are made and stored; buy and select are left as they
        // were created.
        upgrade.SceneObject.SetActive(false);
        equipped.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The title serves as the label's text and as the base of both object names. y is the top of
    /// the label, measured down from the card's top, hence negative.
    /// </summary>
    private static Slider StatBar(SceneObject card, string title, float max, float y)
    {
        Label(card, title, title, 30f, Muted, TopLeft, new Vector2(44f, y), new Vector2(220f, 44f), TextAlignment.MiddleLeft);
        var bar = UiFactory.CreateSlider(card, title + " Bar", 0f, max, BarBack, Accent, new Vector2(460f, 26f));
        // The bar is 26 high beside a label of 44, so it starts 9 lower to share its middle: for y
        // = -232 both are centred on -254.
        bar.GetComponent<RectTransform>()!.Place(TopRight, TopRight, new Vector2(460f, 26f), new Vector2(-44f, y - 9f));
        return bar;
    }

    /// <summary>Lifts a button's label to make room for a smaller caption line beneath it, and returns the caption.</summary>
    private static Text Caption(Button button, string name, string content, float fontSize, Vector4 color, float width)
    {
        // Looked up before the caption exists, so the text found is the button's own label. The
        // button must already have one, or the next line fails on null.
        var label = button.SceneObject.GetComponentInChildren<Text>()!;
        label.FontSize = 40f;
        // Keeps the label out of the bottom 34: on a button 110 high its middle moves from 55 up
        // to 72, above the caption, which takes 14 to 50.
        label.RectTransform.Stretch(Vector2.Zero, Vector2.One, new Vector4(0f, 34f, 0f, 0f));
        var caption = UiFactory.CreateText(button.SceneObject, name, content, fontSize, new Vector2(width, 36f));
        caption.Color = color;
        caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(width, 36f), new Vector2(0f, 14f));
        return caption;
    }
}
