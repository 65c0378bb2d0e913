using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Ads;
using Longshot.Game.Enemies;
using Longshot.Game.Player.Character;
using Longshot.Game.Progress;
using shooting;

namespace Longshot.Game.Mission;

/// <summary>
/// The mission scene's controller: places the player at the mission's start, spawns the mission's enemies and
/// hands out respawn points, counts the kills and pays for them, decides the outcome (complete at the last kill,
/// failed at the player's death or when the time runs out) and shows its panel, pays the double reward, and runs
/// pause, the scene buttons, the sound and music switches and the countdown. Every reference is set by the mission
/// scene's builder; the public handlers are bound to its controls. Main thread only.
/// </summary>
public sealed partial class GameHudController : Behaviour, ISoldierMission
{
    /// <summary>The enemy template copied for every spawn.</summary>
    [Required]
    public SceneObject Enemy = null!;

    [Required]
    public SceneObject popup = null!;

    /// <summary>The player object: moved to the mission's start; the reference point of the distance mode.</summary>
    [Required]
    public SceneObject playerPos = null!;

    [Required]
    public SceneObject pauses = null!;

    [Required]
    public SceneObject levelcompleted = null!;

    [Required]
    public SceneObject levelfailed = null!;

    /// <summary>The failed panel's double-reward button, which rocks while the panel is up.</summary>
    [Required]
    public SceneObject rewardbutton = null!;

    /// <summary>The complete panel's double-reward button.</summary>
    [Required]
    public SceneObject rewardbutton_ = null!;

    /// <summary>The player's health component, on which the outcome's bullet time runs.</summary>
    [Required]
    public FPSPlayer FPSPlayerComponent = null!;

    [Required]
    public Sprite musicoff = null!;

    [Required]
    public Sprite musicon = null!;

    [Required]
    public Sprite soundoff = null!;

    [Required]
    public Sprite soundon = null!;

    /// <summary>One level group per mission of the scene, by local mission index; its children are the spawn points.</summary>
    public Node[] levels = [];

    /// <summary>One respawn group per mission, by local mission index; may be empty.</summary>
    public Node[] respwanPos = [];

    /// <summary>One player start per mission, by local mission index; only its position is used.</summary>
    public Node[] playerPostions = [];

    /// <summary>Every enemy the set-up spawned, in creation order.</summary>
    public List<SceneObject> spawnedEnemies = [];

    /// <summary>Respawn points recently handed out in the distance mode, at most five.</summary>
    public List<Node> spwanedPos = [];

    /// <summary>Enemies still to kill.</summary>
    public int numberofEnemies;

    public int killenemies;

    /// <summary>The mission's enemy total: spawn points plus respawn points.</summary>
    public int totalnumberofenemies;

    /// <summary>Respawns left.</summary>
    public int NoReSpwanPos;

    /// <summary>Cash earned in this mission: 50 per kill.</summary>
    public int cashCounter;

    /// <summary>Child index of the next respawn point in the in-order mode.</summary>
    public int rePosIndex;

    /// <summary>The complete panel's cash line while it counts up.</summary>
    public int balance;

    /// <summary>Countdown: seconds of game time left.</summary>
    public float levelTime;

    /// <summary>True: respawn points are handed out in child order; false: the first far from the player.</summary>
    public bool IsSpwanfar = true;

    /// <summary>The cash counter's pulse, switched on for two seconds after each kill.</summary>
    public Behaviour? coinsAnimation;

    [Required]
    public Image Sound = null!;

    [Required]
    public Image music = null!;

    [Required]
    public Text timeCounter = null!;

    [Required]
    public Text leveltime = null!;

    /// <summary>Texts that show the saved cash; the first is also the live cash counter.</summary>
    public Text[] coins = [];

    [Required]
    public Text popuptext = null!;

    [Required]
    public Text cashearned = null!;

    /// <summary>The pause panel's mission label.</summary>
    [Required]
    public Text level = null!;

    /// <summary>The pause panel's kill line.</summary>
    [Required]
    public Text killedenemies = null!;

    [Required]
    public Text cashearnedfailed = null!;

    [Required]
    public Text enemieskilledfailed = null!;

    [Required]
    public Text totalcashlevelcompleted = null!;

    [Required]
    public Text totalcashlevelfail = null!;

    /// <summary>The complete panel's kill line, written once at set-up.</summary>
    [Required]
    public Text enemieskilled = null!;

    /// <summary>The HUD's kill count, kills over the total.</summary>
    public Text? killCounter;

    /// <summary>The HUD's pause button, hidden once an outcome has begun.</summary>
    public SceneObject? pauseButton;

    /// <summary>The complete and failed panels' time lines.</summary>
    public Text? timecompleted;

    public Text? timefailed;

    /// <summary>The failed panel's line saying why: what killed the player, or how many enemies the time left.</summary>
    public Text? failreason;

    [NotCopied]
    private InputSystem? input;

    [NotCopied]
    private VirtualControl? pauseKey;

    [NotCopied]
    private Tweens tweens = null!;

    [NotCopied]
    private readonly RewardSubscription reward = new();

    /// <summary>The index into the per-mission arrays: the chosen mission less the scene's first.</summary>
    public static int LocalMissionIndex => Utils.levelSelected - Utils.offset;

    protected override void OnCreate()
    {
        input = OptionalService<InputSystem>();
        pauseKey = input?.GetControl(PauseControl);
        tweens = Service<Tweens>();
        SetCoins();
        Clock.TimeScale = 1f;
        playerPos.Node.Position = playerPostions[Math.Abs(LocalMissionIndex)].Position;
        playerPos.SetActive(true);
        SetSoundPref();
    }

    protected override void OnEnable()
    {
        if (!reward.Added && AdManager.Instance is { } ads)
        {
            reward.Add(ads, Instance_OnWatchAdCompletion);
        }
    }

    protected override void OnStart()
    {
        EnemySpwaner();
        StartMission();
    }

    protected override void OnUpdate()
    {
        PulseWhenSeen();
        if (input is null)
        {
            return;
        }

        if (input.BackKeyPressed || PauseKeyPressed())
        {
            BackKey();
        }
        else if (input.FocusLost)
        {
            PauseBtnHandler();
        }
    }

    protected override void OnDestroy() => reward.Remove();

    private void SetCoins() => CashText.ShowSaved(coins);
}
