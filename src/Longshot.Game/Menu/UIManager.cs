using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Ads;
using Longshot.Game.Progress;

namespace Longshot.Game.Menu;

/// <summary>
/// The menu scene's controller: its four windows and the back key through the window stack, the choice of
/// mission and the load of its scene behind the loading bar, the cash texts, the sound and music switches,
/// the rewarded-ad button and the interstitial click counter, and the weapon shop. Every reference below is
/// set by the menu scene's builder; the public operations are bound to its controls. Main thread only.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    [Required]
    public SceneObject mainMenu = null!;

    /// <summary>The shop window; its object is named "inventory", which the back key looks for.</summary>
    [Required]
    public SceneObject inventory = null!;

    [Required]
    public SceneObject levels = null!;

    [Required]
    public SceneObject loading = null!;

    public SceneObject? inventory2;

    [Required]
    public SceneObject selected = null!;

    [Required]
    public SceneObject unlockBtn = null!;

    [Required]
    public SceneObject equiped = null!;

    /// <summary>The general message panel; it hides itself 1.5 s after it is shown.</summary>
    [Required]
    public SceneObject popup = null!;

    /// <summary>The cash message panel; it stays until its own control closes it.</summary>
    [Required]
    public SceneObject popup_ = null!;

    [Required]
    public SceneObject upgradeBtn = null!;

    /// <summary>The weapon catalogue, with each entry's 3D model in the scene.</summary>
    public Weapon[] weaponslist_ = [];

    public Image[] imagesweapons = [];

    public Image[] starsContainer = [];

    /// <summary>Every text in the menu that shows the cash.</summary>
    public Text[] coinsTexts = [];

    private int currentweaponIndex;

    [Required]
    public Slider damage = null!;

    [Required]
    public Slider range = null!;

    [Required]
    public Slider accuracy = null!;

    /// <summary>The loading bar, 0 to 1.</summary>
    [Required]
    public Slider loadingBar = null!;

    [Required]
    public Text weaponPrice = null!;

    [Required]
    public Text weaponName = null!;

    [Required]
    public Text priceUpgrade = null!;

    /// <summary>The caption under the equipped badge: how to unequip, or, on the pistol that is always carried, that it is.</summary>
    public Text? unequipHint;

    [Required]
    public Text popuptext = null!;

    [Required]
    public Text popuptext_ = null!;

    [Required]
    public Image lockImage = null!;

    [Required]
    public Image sound = null!;

    [Required]
    public Image music = null!;

    /// <summary>The equipped weapon kinds' names, read at start-up.</summary>
    public List<string> weapons = [];

    [Required]
    public Sprite offmusic = null!;

    [Required]
    public Sprite onmusic = null!;

    [Required]
    public Sprite offsound = null!;

    [Required]
    public Sprite onsound = null!;

    [Required]
    public Sprite fill = null!;

    [Required]
    public Sprite unFill = null!;

    /// <summary>The window that the back key closes.</summary>
    [Required]
    public SceneObject currentwindow = null!;

    /// <summary>The windows to go back to, the most recent on top.</summary>
    public Stack<SceneObject> stackobject = new();

    /// <summary>The highlight marker of the selected mission button.</summary>
    [Required]
    public SceneObject current = null!;

    private bool isInventory;

    [NotCopied]
    private WeaponPrefs? prefs;

    [NotCopied]
    private InputSystem? input;

    [NotCopied]
    private EventSystem? events;

    [NotCopied]
    private readonly RewardSubscription reward = new();

    /// <summary>The saved records, matched with the catalogue by position; read from the weapon data file at start-up.</summary>
    public Weapondata[] weaponslistdata => Prefs.weaponslistdata;

    /// <summary>True while the shop was entered from the main menu rather than from the mission selection.</summary>
    internal bool IsInventory => isInventory;

    /// <summary>Index of the catalogue entry the shop shows.</summary>
    internal int CurrentWeaponIndex => currentweaponIndex;

    private WeaponPrefs Prefs => prefs ?? throw new InvalidOperationException("UIManager: the weapon records are read at start-up, before the first frame.");

    protected override void OnStart()
    {
        var runtime = RequireRuntime();
        input = OptionalService<InputSystem>();
        events = OptionalService<EventSystem>();

        // Continue starts at the first mission not yet completed, which the mission window highlights.
        shooting.Utils.levelSelected = shooting.Utils.FirstMissionNotCompleted(MissionTable.Count);
        shooting.Utils.offset = 0;
        if (OptionalService<AdManager>() is { } ads)
        {
            reward.Add(ads, Instance_OnWatchAdCompletion);
        }
        else
        {
            Log.Error("UIManager: there is no ad service; the watch-ad button and the click counter do nothing");
        }

        SetCoinsText();
        prefs = new WeaponPrefs(weaponslist_, Service<GameStorage>().WeaponData(Log));
        LoadWeaponPref();
        SetSoundPref();
        WeaponEquiped();
    }

    protected override void OnUpdate()
    {
        if (input is not null && input.BackKeyPressed)
        {
            BackKey();
        }
    }

    protected override void OnDestroy() => reward.Remove();
}
