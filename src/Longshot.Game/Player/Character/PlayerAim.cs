using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>Why a held aim control does not start aiming this frame.</summary>
public enum AimRefusal
{
    None,
    ControlUp,
    WeaponCannotAim,
    Blocked,
    Reloading,
    Prone,
    WeaponHidden,
}

/// <summary>
/// The aim control's taps and holds turned into <see cref="Zoomed"/>: a press toggles the aim, and a press longer
/// than <see cref="Delay"/> ends it on release, so the zoom mode makes the control a hold, a toggle or both.
/// Prone movement ends the aim at once. Owned by <see cref="FPSPlayer"/>, which runs it each frame.
/// </summary>
[CopyByValue]
internal sealed class PlayerAim(FPSPlayer owner)
{
    private float pressTime = -2f;
    private bool pressCounted;
    private bool releaseCounted;
    private bool wasAiming;

    /// <summary>The player aims; the weapons, the sights and the movement read it.</summary>
    public bool Zoomed { get; set; }

    /// <summary>Game time when aiming last ended.</summary>
    public float StopTime { get; private set; }

    /// <summary>The last hit was taken on a raised block; cleared by every hit and whenever the aim control is up.</summary>
    public bool Blocked { get; set; }

    /// <summary>How long a press may last and still count as a tap that toggles; follows the zoom mode each frame.</summary>
    public float Delay { get; private set; } = 0.4f;

    private bool ControlHeld => owner.InputComponent is { zoomHold: true };

    private bool ProneMove => owner.FPSWalkerComponent is { proneMove: true };

    /// <summary>The press length that separates a tap from a hold for each zoom mode: 0 a hold, 999 a toggle, 0.4 both.</summary>
    public static float DelayFor(zoomType mode) => mode switch
    {
        zoomType.hold => 0f,
        zoomType.toggle => 999f,
        _ => 0.4f,
    };

    /// <summary>What keeps the aim control from starting the aim now; <see cref="AimRefusal.None"/> when nothing does.</summary>
    public AimRefusal Refusal()
    {
        if (!ControlHeld)
        {
            return AimRefusal.ControlUp;
        }

        if (!owner.Weapon.CanZoom)
        {
            return AimRefusal.WeaponCannotAim;
        }

        if (Blocked)
        {
            return AimRefusal.Blocked;
        }

        if (owner.ReloadRunning())
        {
            return AimRefusal.Reloading;
        }

        if (ProneMove)
        {
            return AimRefusal.Prone;
        }

        return owner.FPSWalkerComponent is { hideWeapon: true } ? AimRefusal.WeaponHidden : AimRefusal.None;
    }

    public void Update(Clock clock)
    {
        Delay = DelayFor(owner.IronsightsComponent?.zoomMode ?? zoomType.both);
        var now = clock.Time;
        if (!ControlHeld)
        {
            Blocked = false;
        }

        if (Refusal() == AimRefusal.None)
        {
            Press(now);
        }
        else if (!releaseCounted)
        {
            Release(now, clock.TimeScale);
        }

        if (ProneMove)
        {
            Zoomed = false;
            pressCounted = false;
            releaseCounted = true;
        }

        NoteStop(now);
    }

    /// <summary>The first frame of a press flips the aim.</summary>
    private void Press(float now)
    {
        if (pressCounted)
        {
            return;
        }

        pressTime = now;
        pressCounted = true;
        releaseCounted = false;
        Zoomed = !Zoomed;
    }

    /// <summary>The first frame after a press: a press held past the delay was a hold, and its release ends the aim.</summary>
    private void Release(float now, float timeScale)
    {
        releaseCounted = true;
        pressCounted = false;
        if (now - pressTime > Delay * timeScale)
        {
            Zoomed = false;
        }
    }

    private void NoteStop(float now)
    {
        if (Zoomed)
        {
            wasAiming = true;
        }
        else if (wasAiming)
        {
            wasAiming = false;
            StopTime = now;
        }
    }
}
