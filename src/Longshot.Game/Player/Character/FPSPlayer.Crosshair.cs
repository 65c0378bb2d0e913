using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSPlayer
{
    private const float HitMarkerSeconds = 0.3f;

    public bool crosshairEnabled = true;

    public bool crosshairVisibleState = true;

    /// <summary>Set while the crosshair shows a pickup texture instead of the aiming reticle.</summary>
    public bool crosshairTextureState;

    /// <summary>Shows the swap reticle over a weapon pickup when the hands are full.</summary>
    public bool useSwapReticle = true;

    public Sprite? aimingReticle;

    public Sprite? hitmarkerReticle;

    public Sprite? pickupReticle;

    public Sprite? swapReticle;

    public Sprite? noPickupReticle;

    /// <summary>The pickup texture shown while the use ray rests on something usable.</summary>
    public Sprite? pickupTex;

    public Vector4 pickupReticleColor = Vector4.One;

    /// <summary>The crosshair's colour: red over an enemy body, white otherwise; written each frame by the input.</summary>
    public Vector4 reticleColor = Vector4.One;

    public Vector4 initialReticleColor = Vector4.One;

    public Vector4 hitmarkerColor = Vector4.One;

    /// <summary>When a player shot last landed.</summary>
    public float hitTime = -10f;

    public bool hitMarkerState;

    public SceneObject? crosshairUiObj;

    public Image? crosshairUiImage;

    public RectTransform? crosshairUiRect;

    public SceneObject? hitmarkerUiObj;

    public Image? hitmarkerUiImage;

    public RectTransform? hitmarkerUiRect;

    public AudioClip? hitMarker;

    /// <summary>Places the crosshair where the weapon's look ray hits instead of at the screen centre.</summary>
    public bool raycastCrosshair;

    public bool dzAiming;

    /// <summary>Stamps a landed shot for the hit marker; the weapon calls it on every damaging hit.</summary>
    public void UpdateHitTime()
    {
        hitTime = Clock.Time;
        hitMarkerState = false;
    }

    /// <summary>Shows the hit marker, with its sound, for a short moment after a landed shot.</summary>
    public void UpdateHitmarker()
    {
        if (Clock.Time - hitTime < HitMarkerSeconds)
        {
            if (!hitMarkerState && WeaponIsGun())
            {
                hitmarkerUiImage?.Enabled = true;
                if (hitMarker is not null)
                {
                    hitmarkfx?.PlayOneShot(hitMarker, 1f);
                }

                hitMarkerState = true;
            }

            return;
        }

        if (hitMarkerState)
        {
            hitmarkerUiImage?.Enabled = false;
            hitMarkerState = false;
        }
    }

    /// <summary>True shows the aiming reticle in <see cref="reticleColor"/>; false the pickup texture in <see cref="pickupReticleColor"/>.</summary>
    public void UpdateReticle(bool reticleType)
    {
        if (crosshairUiImage is null)
        {
            return;
        }

        if (reticleType)
        {
            crosshairUiImage.Sprite = aimingReticle;
            crosshairUiImage.Color = reticleColor;
            crosshairTextureState = false;
        }
        else
        {
            crosshairUiImage.Sprite = pickupTex;
            crosshairUiImage.Color = pickupReticleColor;
            crosshairTextureState = true;
        }
    }

    private void SetUpCrosshair()
    {
        pickupReticleColor.W = 0.95f;
        if (crosshairUiImage is not null)
        {
            initialReticleColor = crosshairUiImage.Color;
            crosshairUiImage.Sprite = aimingReticle;
        }

        if (hitmarkerUiImage is not null)
        {
            hitmarkerUiImage.Sprite = hitmarkerReticle;
            hitmarkerUiImage.Color = hitmarkerColor;
            hitmarkerUiImage.Enabled = false;
        }
    }

    private void UpdateCrosshair()
    {
        if (crosshairUiImage is null)
        {
            return;
        }

        crosshairVisibleState = CrosshairWanted();
        crosshairUiImage.Enabled = crosshairVisibleState;
        if (crosshairTextureState)
        {
            return;
        }

        var alpha = crosshairEnabled && WeaponShowsAimingCrosshair() ? (dzAiming ? 1f : initialReticleColor.W) : 0f;
        crosshairUiImage.Color = reticleColor with { W = alpha };
    }

    /// <summary>Hidden during a reload and while aiming a weapon without a zoomed crosshair; back 0.2 s after aiming ends.</summary>
    private bool CrosshairWanted()
    {
        if (ReloadRunning() && !WeaponUnarmed())
        {
            return false;
        }

        if (zoomed && !WeaponShowsZoomedCrosshair())
        {
            return false;
        }

        return crosshairVisibleState || (Clock.Time - zoomStopTime > 0.2f && !ClosingReloadRunning());
    }

    private void PlaceCrosshair()
    {
        var point = raycastCrosshair ? AimedScreenOffset() : Vector2.Zero;
        crosshairUiRect?.AnchoredPosition = point;
        hitmarkerUiRect?.AnchoredPosition = point;
    }

    /// <summary>Where the look ray meets something within 100 m, as an offset from the HUD's centre in canvas units.</summary>
    private Vector2 AimedScreenOffset()
    {
        var view = mainCamTransform;
        var camera = view?.SceneObject.GetComponent<Camera>();
        var canvas = canvasObj?.GetComponent<Canvas>();
        if (view is null || camera is null || canvas is null || physics is null)
        {
            return Vector2.Zero;
        }

        var direction = LookDirection(view);
        var target = physics.Raycast(new Ray(view.Position, direction), out var aimed, 100f, rayMask) ? aimed.Point : view.Position + (direction * 100f);
        var screenSize = Service<RenderWorld>().ScreenSize;
        var screen = camera.WorldToScreenPoint(target, screenSize);
        var offset = (new Vector2(screen.X, screen.Y) - (screenSize / 2f)) / canvas.ScaleFactor;
        return new Vector2(offset.X, -offset.Y);
    }
}
