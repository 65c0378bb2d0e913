using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Combat;
using Longshot.Game.Player.Weapons;
using Longshot.Game.Ui;

namespace Longshot.Game.Player.Character;

/// <summary>
/// The player's hit points and everything around them: the one entry for damage from any source, healing and
/// regeneration, death and its <see cref="OnDie"/> event, the pain flash, sounds and screen kick. Its parts do the
/// rest, each with its own state: the aim the weapons read (<see cref="PlayerAim"/>), bullet time
/// (<see cref="PlayerBulletTime"/>), the crosshair and hit marker (<see cref="PlayerCrosshair"/>) and the use ray
/// (<see cref="PlayerUse"/>). Sits on the player object; the HUD pieces and sounds are set by the player template,
/// and every one of them may be missing. Times are seconds of game time unless a name says otherwise. Main thread only.
/// </summary>
public sealed partial class FPSPlayer : Behaviour
{
    // Health.

    /// <summary>Below 1 the player is dead; may go negative (see <see cref="showHpUnderZero"/>).</summary>
    public float hitPoints = 100f;

    /// <summary>The most healing can bring the hit points to.</summary>
    public float maximumHitPoints = 200f;

    private readonly bool showHealth = true;

    private readonly bool showAmmo = true;

    /// <summary>Keeps the hit points below zero after death instead of showing 0.</summary>
    public bool showHpUnderZero = true;

    /// <summary>Hits still flash and hurt to hear, but take no hit points.</summary>
    public bool invulnerable;

    public bool regenerateHealth;

    /// <summary>Regeneration stops once the hit points reach this.</summary>
    public float maxRegenHealth = 100f;

    /// <summary>Seconds after the last hit before regeneration starts.</summary>
    private readonly float healthRegenDelay = 7f;

    /// <summary>Hit points regenerated per second.</summary>
    public float healthRegenRate = 25f;

    private float timeLastDamaged;

    // Pain.

    /// <summary>The earliest time the next pain sound may play.</summary>
    private float gotHitTimer = -1f;

    /// <summary>The pain overlay's colour, read from its image at start.</summary>
    public Vector4 PainColor = new(0.85f, 0.02f, 0.02f, 0.55f);

    private Vector4 painFadeColor;

    private readonly float painScreenKickAmt = 0.016f;

    public SceneObject? painFadeObj;

    public ScreenFade? painFadeComponent;

    public AudioClip? painLittle;

    public AudioClip? painBig;

    public AudioClip? painDrown;

    public AudioClip? die;

    public AudioClip? dieDrown;

    // Other.

    /// <summary>Set while the level restarts; input and bullet time leave the player alone then.</summary>
    public bool restarting;

    /// <summary>The first audio source: pain, death, bullet time.</summary>
    public AudioSource? otherfx;

    /// <summary>The second audio source: the hit marker.</summary>
    public AudioSource? hitmarkfx;

    public SceneObject? healthUiObj;

    /// <summary>The health readout on the HUD.</summary>
    public HudNumber? HealthText;

    public SceneObject? ammoUiObj;

    public SceneObject? canvasObj;

    public SceneObject? levelLoadFadeObj;

    /// <summary>The full-screen fade: in from black at start, out to black at death.</summary>
    public ScreenFade? levelLoadFadeRef;

    /// <summary>The HUD's ammunition and grenade readouts, which the weapons keep up to date.</summary>
    public IAmmoReadout? PlayerHudComponent;

    /// <summary>The side of the last hit for the HUD's damage-direction indicator; may be missing.</summary>
    public DamageIndicator? damageIndicator;

    /// <summary>The main camera's node: the screen kick turns it.</summary>
    public Node? mainCamTransform;

    public Node? myTransform;

    private bool deathDone;

    /// <summary>Raised once, when the player dies; the mission controller turns it into a failed mission.</summary>
    public event Action? OnDie;

    /// <summary>What dealt the latest hit, set by whatever deals it just before the damage: after a death, the killer.</summary>
    public Harm LastHarm { get; set; }

    /// <summary>The pain sound played last, or null before the first: the hit's loudness, for the HUD and tests.</summary>
    public AudioClip? LastPainSound { get; private set; }

    /// <summary>True from the frame the hit points fall below 1.</summary>
    public bool IsDead => !AliveAt(hitPoints);

    /// <summary>The one rule for alive: 1 hit point or more. Everything that stops with death asks this.</summary>
    public static bool AliveAt(float hitPoints) => hitPoints >= 1f;

    protected override void OnStart()
    {
        myTransform = Node;
        renderWorld = RenderWorld.Of(RequireRuntime());
        var mainCamera = renderWorld.MainCamera;
        mainCamTransform ??= mainCamera?.Node;
        FindNeighbours(mainCamera);
        physics = OptionalService<PhysicsWorld>();
        var difficulty = Progress.DifficultyFactors.Current(RequireRuntime());
        regenerateHealth |= difficulty.Regenerates;
        healthRegenRate *= difficulty.Regeneration;
        if (painFadeComponent?.image is { } painImage)
        {
            PainColor = painImage.Color;
        }

        painFadeComponent?.Stop();
        bulletTime.Start(Clock);
        levelLoadFadeRef?.FadeIn(new Vector4(0f, 0f, 0f, 1f), 1.5f);
        crosshair.SetUp();
        UpdateHealthReadout();
        healthUiObj?.SetActive(showHealth);
        ammoUiObj?.SetActive(showAmmo);
    }

    protected override void OnCreate() => bulletTime.MakeRuns();

    protected override void OnUpdate()
    {
        var clock = Clock;
        RefreshWeapon();
        bulletTime.Update(clock);
        Regenerate();
        aim.Update(clock);
        crosshair.UpdateHitmarker(clock.Time);
        crosshair.Update(clock.Time, aim.StopTime);
        use.Update(clock.Time, physics, mainCamTransform);
    }

    protected override void OnLateUpdate() =>
        crosshair.Place(crosshair.FollowsAim ? PlayerCrosshair.AimedScreenOffset(mainCamTransform, canvasObj?.GetComponent<Canvas>(), physics, use.RayMask, renderWorld) : Vector2.Zero);
}
