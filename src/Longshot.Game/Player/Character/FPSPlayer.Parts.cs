using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;

namespace Longshot.Game.Player.Character;

/// <summary>
/// The player's parts, and the names the game's design gives their state, kept here for the weapons, the HUD, the
/// template and the pickups that read or set it.
/// </summary>
public sealed partial class FPSPlayer
{
    private readonly PlayerAim aim;
    private readonly PlayerBulletTime bulletTime;
    private readonly PlayerCrosshair crosshair;
    private readonly PlayerUse use;

    public FPSPlayer()
    {
        aim = new PlayerAim(this);
        bulletTime = new PlayerBulletTime(this);
        crosshair = new PlayerCrosshair(this);
        use = new PlayerUse(this, crosshair);
    }

    /// <inheritdoc cref="PlayerAim.Zoomed"/>
    public bool zoomed { get => aim.Zoomed; set => aim.Zoomed = value; }

    /// <inheritdoc cref="PlayerAim.Blocked"/>
    public bool blockState { get => aim.Blocked; set => aim.Blocked = value; }

    /// <summary>What keeps a held aim control from starting the aim now.</summary>
    public AimRefusal AimRefusal => aim.Refusal();

    public bool bulletTimeActive { get => bulletTime.Active; set => bulletTime.Active = value; }

    public AudioClip? enterBulletTimeFx { get => bulletTime.EnterSound; set => bulletTime.EnterSound = value; }

    public AudioClip? exitBulletTimeFx { get => bulletTime.ExitSound; set => bulletTime.ExitSound = value; }

    public Sprite? aimingReticle { get => crosshair.AimingReticle; set => crosshair.AimingReticle = value; }

    public Sprite? hitmarkerReticle { get => crosshair.HitmarkerReticle; set => crosshair.HitmarkerReticle = value; }

    public Sprite? pickupReticle { get => crosshair.PickupReticle; set => crosshair.PickupReticle = value; }

    /// <inheritdoc cref="PlayerCrosshair.PickupTex"/>
    public Sprite? pickupTex { get => crosshair.PickupTex; set => crosshair.PickupTex = value; }

    /// <inheritdoc cref="PlayerCrosshair.ReticleColor"/>
    public Vector4 reticleColor { get => crosshair.ReticleColor; set => crosshair.ReticleColor = value; }

    /// <inheritdoc cref="PlayerCrosshair.DzAiming"/>
    public bool dzAiming { get => crosshair.DzAiming; set => crosshair.DzAiming = value; }

    /// <inheritdoc cref="PlayerCrosshair.TextureShown"/>
    public bool crosshairTextureState => crosshair.TextureShown;

    public SceneObject? crosshairUiObj { get => crosshair.UiObj; set => crosshair.UiObj = value; }

    public Image? crosshairUiImage { get => crosshair.UiImage; set => crosshair.UiImage = value; }

    public RectTransform? crosshairUiRect { get => crosshair.UiRect; set => crosshair.UiRect = value; }

    public SceneObject? hitmarkerUiObj { get => crosshair.HitmarkerUiObj; set => crosshair.HitmarkerUiObj = value; }

    public Image? hitmarkerUiImage { get => crosshair.HitmarkerUiImage; set => crosshair.HitmarkerUiImage = value; }

    public RectTransform? hitmarkerUiRect { get => crosshair.HitmarkerUiRect; set => crosshair.HitmarkerUiRect = value; }

    public AudioClip? hitMarker { get => crosshair.HitMarkerSound; set => crosshair.HitMarkerSound = value; }

    /// <inheritdoc cref="PlayerUse.RayMask"/>
    public int rayMask { get => use.RayMask; set => use.RayMask = value; }

    /// <inheritdoc cref="PlayerUse.Hit"/>
    public RaycastHit hit => use.Hit;

    public bool hitValid => use.HitValid;

    /// <summary>Why the use ray is not cast now.</summary>
    public UseRefusal UseRefusal => use.Refusal(physics, mainCamTransform);

    /// <summary>
    /// Turns bullet time on for <paramref name="duration"/> seconds of game time; a call while it is on is ignored.
    /// Start it as a routine (the mission controller does, with 0.9 s, when the mission ends), at once: its body is
    /// kept with the player and run again.
    /// </summary>
    public IEnumerator<Wait> ActivateBulletTime(float duration) => bulletTime.For(Clock, duration);

    /// <summary>Stamps a landed shot for the hit marker; the weapon calls it on every damaging hit.</summary>
    public void UpdateHitTime() => crosshair.NoteHit(Clock.Time);
}
