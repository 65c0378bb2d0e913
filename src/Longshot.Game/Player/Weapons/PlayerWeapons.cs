using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// The weapons the player carries in a mission, on the weapon root under the camera rig. Every weapon is a child with
/// its own <see cref="WeaponBehavior"/>; this decides which ones the player has and which is in the hands, runs the
/// animated switch, drops, grenade selection and the off-hand throw, and at mission start applies the shop's damage,
/// range and accuracy. Times are seconds of game time; main thread only.
/// </summary>
public sealed partial class PlayerWeapons : Behaviour
{
    public const float SwitchDuration = 0.87f;
    public const float SprintSwitchDuration = 0.44f;

    public SceneObject? playerObj;
    public SceneObject? cameraObj;
    public WeaponBehavior? CurrentWeaponBehaviorComponent;
    public Animator? WeaponObjAnimatorComponent;
    public Animator? CurWeaponObjAnimatorComponent;
    public Animator? CameraAnimatorComponent;

    /// <summary>Index of the weapon drawn at start, when carried.</summary>
    public int firstWeapon = 1;

    /// <summary>Carrying capacity, read by pickups.</summary>
    public int maxWeapons = 10;

    /// <summary>The sidearm: never dropped by the drop control and not counted in <see cref="totalWeapons"/>.</summary>
    public int backupWeapon = 1;
    public int grenadeWeapon;
    public int totalWeapons;
    public int currentWeapon;
    public int currentGrenade;

    /// <summary>Every weapon object; the index is the weapon number and index 0 the empty hands.</summary>
    public SceneObject[] weaponOrder = [];
    public WeaponBehavior[] weaponBehaviors = [];

    /// <summary>The grenade types, each also in <see cref="weaponOrder"/>.</summary>
    public SceneObject[] grenadeOrder = [];
    public Node? myTransform;
    public Node? mainCamTransform;
    public float switchTime = -16f;
    public float sprintSwitchTime = -16f;
    public bool switching;
    public bool displayingGrenade;
    public float grenDisplayTime = -16f;
    public bool sprintSwitching;
    public bool cameraToggleState;
    public bool dropWeapon;
    public bool deadDropped;
    public AudioClip? changesnd;
    public bool audioPaused;

    /// <summary>The root's sources: 0 the fire sound, 1 the other weapon sounds, 2 the alternate fire sound.</summary>
    public AudioSource[] aSources = [];
    public AudioSource? aSource;
    public int prevWepToGrenIndex;
    public bool pullGrenadeState;
    public bool grenadeThrownState;
    public bool offhandThrowActive;
    public WeaponBehavior? GrenadeWeaponBehaviorComponent;

    /// <summary>The player's flags the weapons read and the values they hand back.</summary>
    public WeaponPlayerState State = new();

    /// <summary>Game time of the last hit a shot scored, for the hit marker.</summary>
    public float lastHitTime = -16f;

    [NotCopied]
    private WeaponBehavior? backupBehavior;

    private float Now => Clock.Time;

    /// <summary>The weapon at <paramref name="index"/> of <see cref="weaponOrder"/>.</summary>
    public WeaponBehavior WeaponAt(int index) => weaponOrder[index].GetComponent<WeaponBehavior>()!;

    /// <summary>Marks a hit for the hit marker.</summary>
    public void NotifyHit()
    {
        lastHitTime = Now;
        FPSPlayerComponent?.UpdateHitTime();
    }

    /// <summary>Every weapon is carried with a full reserve (the debug menu).</summary>
    public void GiveAllWeaponsAndAmmo()
    {
        foreach (var weapon in weaponBehaviors)
        {
            weapon.haveWeapon = true;
            weapon.ammo = weapon.maxAmmo;
        }
    }

    /// <summary>Recounts the carried weapons that count, from index 1 up.</summary>
    public void UpdateTotalWeapons()
    {
        totalWeapons = 0;
        for (var i = 1; i < weaponOrder.Length; i++)
        {
            var weapon = WeaponAt(i);
            if (weapon.haveWeapon && weapon.addsToTotalWeaps)
            {
                totalWeapons++;
            }
        }
    }
}
