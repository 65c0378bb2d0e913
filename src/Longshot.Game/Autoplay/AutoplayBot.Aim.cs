using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;

namespace Longshot.Game.Autoplay;

/// <summary>
/// How the bot turns and shoots: a reaction time before it acts on an enemy that comes into view, an aim that starts
/// off the body and settles onto it, the mouse moved as a hand moves it (quick but not instant), and the trigger
/// pulled only while the crosshair is on what it aims at.
/// </summary>
public sealed partial class AutoplayBot
{
    private const float ReactionMin = 0.2f;
    private const float ReactionMax = 0.35f;

    /// <summary>An enemy out of sight this long is reacted to afresh when it shows again.</summary>
    private const float ReacquireSeconds = 1.5f;

    /// <summary>The aim's first error, in metres about the aim point, and how fast it settles (per second).</summary>
    private const float FirstAimError = 0.5f;
    private const float AimSettleRate = 3f;

    /// <summary>A hand's fastest turn in one frame, and the share of what is left that it takes each frame.</summary>
    private const float MaxTurnPerFrame = 10f;
    private const float TurnShare = 0.35f;

    /// <summary>The shortest time between two pulls of the trigger of a gun that fires once a pull.</summary>
    private const float PullInterval = 0.28f;

    /// <summary>How long an automatic's trigger is held for one burst.</summary>
    private const float BurstSeconds = 0.22f;

    /// <summary>Beyond the fighting range an automatic fires two or three rounds a burst, as a spread gun needs.</summary>
    private const float LongBurstSeconds = 0.1f;

    /// <summary>Half the width of what the bot aims at (a head), in metres: it fires while the crosshair is inside.</summary>
    private const float AimRadius = 0.09f;

    /// <summary>Degrees of look per unit of look input, as the mouse look is set up.</summary>
    private const float DegreesPerLookUnit = 4f;

    private void Acquire(ref Contact contact, float now)
    {
        contact.ReactAt = now + random.Range(ReactionMin, ReactionMax);
        contact.AimError = random.InsideUnitSphere() * FirstAimError;
    }

    /// <summary>Turns towards <paramref name="point"/> and answers how many degrees the view is still off it.</summary>
    private float TurnTowards(Vector3 point)
    {
        var eye = view!.Position;
        var facing = view.Forward;
        var to = point - eye;
        var wantYaw = MathX.Heading(to);
        var wantPitch = MathF.Atan2(to.Y, MathF.Sqrt((to.X * to.X) + (to.Z * to.Z))) * MathX.Rad2Deg;
        var yaw = MathX.Heading(facing);
        var pitch = MathF.Asin(Math.Clamp(facing.Y, -1f, 1f)) * MathX.Rad2Deg;
        var yawError = MathX.DeltaAngle(yaw, wantYaw);
        var pitchError = wantPitch - pitch;
        TurnBy(Math.Clamp(yawError * TurnShare, -MaxTurnPerFrame, MaxTurnPerFrame), Math.Clamp(pitchError * TurnShare, -MaxTurnPerFrame, MaxTurnPerFrame));
        return MathF.Sqrt((yawError * yawError) + (pitchError * pitchError));
    }

    /// <summary>Moves the mouse so that the view turns about <paramref name="yaw"/> right and <paramref name="pitch"/> up, in degrees.</summary>
    private void TurnBy(float yaw, float pitch)
    {
        var input = runtime.Services.Get<InputSystem>();
        var perPixel = input.MouseSensitivity * DegreesPerLookUnit;
        if (perPixel <= 0f)
        {
            return;
        }

        var up = input.InvertMouseY ? -pitch : pitch;
        Device.MoveMouseBy(new Vector2(yaw / perPixel, -up / perPixel));
    }

    /// <summary>
    /// Aims down the sights at <paramref name="contact"/> once the reaction has passed, and fires while the crosshair
    /// is on the aim point. The error the bot's eye sees between crosshair and aim point is what it corrects; the aim
    /// error it does not see settles by itself, as a hand steadies.
    /// </summary>
    private void Engage(ref Contact contact, float now, float dt)
    {
        contact.AimError *= MathF.Exp(-AimSettleRate * dt);

        // A pistol shot at the head kills; a long gun's burst goes for the wider chest, where two or three hits do.
        var pistol = player!.Weapon.Behaviour is { semiAuto: true };
        var head = contact.ChestInView ? new Vector3(0f, HeadHeight - ChestHeight, 0f) : Vector3.Zero;
        var aim = contact.Position + head + contact.AimError;
        var off = TurnTowards(aim);
        var reacted = now >= contact.ReactAt;
        Device.SetMouseButton(MouseButton.Right, reacted);
        if (!reacted)
        {
            Trigger(false, now);
            return;
        }

        var distance = Vector3.Distance(view!.Position, contact.Position);
        var tolerance = MathF.Max(0.25f, MathF.Atan2(pistol ? AimRadius : 2f * AimRadius, distance) * MathX.Rad2Deg);
        var clear = LineIsClear();
        if (clear)
        {
            clearSince = now;
        }

        Trigger(off <= tolerance && clear, now, distance > FightRange ? LongBurstSeconds : BurstSeconds);
    }

    /// <summary>
    /// Holds the fire button: a gun that fires once a pull gets a fresh, deliberate pull now and then, an automatic
    /// short bursts with a pause between for the kick to settle.
    /// </summary>
    private void Trigger(bool fire, float now, float burst = BurstSeconds)
    {
        var weapon = player!.Weapon.Behaviour;
        if (weapon is { semiAuto: true })
        {
            fire = fire && !fireHeld && now - lastPull >= PullInterval;
        }
        else if (fireHeld)
        {
            fire = fire && now - lastPull < burst;
        }
        else
        {
            fire = fire && now - lastPull >= burst + PullInterval;
        }

        if (fire && !fireHeld)
        {
            lastPull = now;
        }

        fireHeld = fire;
        Device.SetMouseButton(MouseButton.Left, fireHeld);
    }

    /// <summary>Degrees from north (+z) towards east (+x) of a direction on the ground.</summary>
}
