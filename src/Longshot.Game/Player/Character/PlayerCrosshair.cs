using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Game.Player.Character;

/// <summary>
/// The crosshair and the hit marker on the HUD: the aiming reticle, hidden while reloading or aiming and tinted by
/// what it rests on, or the pickup ring over something usable; the marker and its sound for a moment after a
/// landed shot. Every HUD piece may be missing. Owned by <see cref="FPSPlayer"/>, which runs it each frame.
/// </summary>
[CopyByValue]
internal sealed class PlayerCrosshair(FPSPlayer owner)
{
    private const float HitMarkerSeconds = 0.3f;

    /// <summary>The pickup ring shows untinted, a touch see-through.</summary>
    private static readonly Vector4 PickupReticleColor = new(1f, 1f, 1f, 0.95f);

    private bool visible = true;
    private Vector4 initialReticleColor = Vector4.One;
    private float hitTime = -10f;
    private bool hitMarkerShown;

    public bool Enabled { get; set; } = true;

    /// <summary>Places the crosshair where the look ray hits instead of at the screen centre.</summary>
    public bool FollowsAim { get; set; }

    /// <summary>Set while the crosshair shows a pickup texture instead of the aiming reticle.</summary>
    public bool TextureShown { get; private set; }

    public Sprite? AimingReticle { get; set; }

    public Sprite? HitmarkerReticle { get; set; }

    public Sprite? PickupReticle { get; set; }

    /// <summary>The pickup texture shown while the use ray rests on something usable.</summary>
    public Sprite? PickupTex { get; set; }

    /// <summary>The crosshair's colour: red over an enemy body, white otherwise; written each frame by the input.</summary>
    public Vector4 ReticleColor { get; set; } = Vector4.One;

    /// <summary>The weapon is aimed with the gamepad's dead zone: the crosshair shows at full strength.</summary>
    public bool DzAiming { get; set; }

    public SceneObject? UiObj { get; set; }

    public Image? UiImage { get; set; }

    public RectTransform? UiRect { get; set; }

    public SceneObject? HitmarkerUiObj { get; set; }

    public Image? HitmarkerUiImage { get; set; }

    public RectTransform? HitmarkerUiRect { get; set; }

    public AudioClip? HitMarkerSound { get; set; }

    public void SetUp()
    {
        if (UiImage is not null)
        {
            initialReticleColor = UiImage.Color;
            UiImage.Sprite = AimingReticle;
        }

        if (HitmarkerUiImage is not null)
        {
            HitmarkerUiImage.Sprite = HitmarkerReticle;
            HitmarkerUiImage.Color = Vector4.One;
            HitmarkerUiImage.Enabled = false;
        }
    }

    /// <summary>Stamps a landed shot for the hit marker.</summary>
    public void NoteHit(float now)
    {
        hitTime = now;
        hitMarkerShown = false;
    }

    /// <summary>Shows the hit marker, with its sound, for a short moment after a landed shot.</summary>
    public void UpdateHitmarker(float now)
    {
        if (now - hitTime < HitMarkerSeconds)
        {
            if (!hitMarkerShown && owner.WeaponIsGun())
            {
                HitmarkerUiImage?.Enabled = true;
                if (HitMarkerSound is not null)
                {
                    owner.hitmarkfx?.PlayOneShot(HitMarkerSound, 1f);
                }

                hitMarkerShown = true;
            }

            return;
        }

        if (hitMarkerShown)
        {
            HitmarkerUiImage?.Enabled = false;
            hitMarkerShown = false;
        }
    }

    /// <summary>True shows the aiming reticle in <see cref="ReticleColor"/>; false the pickup texture.</summary>
    public void ShowReticle(bool aiming)
    {
        if (UiImage is null)
        {
            return;
        }

        if (aiming)
        {
            UiImage.Sprite = AimingReticle;
            UiImage.Color = ReticleColor;
            TextureShown = false;
        }
        else
        {
            UiImage.Sprite = PickupTex;
            UiImage.Color = PickupReticleColor;
            TextureShown = true;
        }
    }

    public void Update(float now, float aimStopTime)
    {
        if (UiImage is null)
        {
            return;
        }

        visible = Wanted(now, aimStopTime);
        UiImage.Enabled = visible;
        if (TextureShown)
        {
            return;
        }

        var alpha = Enabled && owner.Weapon.ShowsAimingCrosshair ? (DzAiming ? 1f : initialReticleColor.W) : 0f;
        UiImage.Color = ReticleColor with { W = alpha };
    }

    /// <summary>Hidden during a reload and while aiming a weapon without a zoomed crosshair; back 0.2 s after aiming ends.</summary>
    private bool Wanted(float now, float aimStopTime)
    {
        if (owner.ReloadRunning() && !owner.Weapon.Unarmed)
        {
            return false;
        }

        if (owner.zoomed && !owner.Weapon.ShowsZoomedCrosshair)
        {
            return false;
        }

        return visible || (now - aimStopTime > 0.2f && !owner.ClosingReloadRunning());
    }

    public void Place(Vector2 point)
    {
        UiRect?.AnchoredPosition = point;
        HitmarkerUiRect?.AnchoredPosition = point;
    }

    /// <summary>Where the look ray meets something within 100 m, as an offset from the HUD's centre in canvas units.</summary>
    public static Vector2 AimedScreenOffset(Node? view, Canvas? canvas, PhysicsWorld? physics, int rayMask, RenderWorld world)
    {
        var camera = view?.SceneObject.GetComponent<Camera>();
        if (view is null || camera is null || canvas is null || physics is null)
        {
            return Vector2.Zero;
        }

        var direction = view.Forward;
        var target = physics.Raycast(new Ray(view.Position, direction), out var aimed, 100f, rayMask) ? aimed.Point : view.Position + (direction * 100f);
        var screenSize = world.ScreenSize;
        var screen = camera.WorldToScreenPoint(target, screenSize);
        var offset = (new Vector2(screen.X, screen.Y) - (screenSize / 2f)) / canvas.ScaleFactor;
        return new Vector2(offset.X, -offset.Y);
    }
}
