using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using static Longshot.Game.Autoplay.Bot.BotSenses;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// How the bot turns and shoots: no shot before its reaction to an enemy has passed, an aim that starts off the body
/// and settles onto it, the mouse moved as a hand moves it (quick but not instant), and the trigger pulled only while
/// the crosshair is on what it aims at.
/// </summary>
internal sealed class BotAim(BotScene scene, ScriptedInputDevice device, BotSkill skill, BotSenses senses)
{
    /// <summary>Degrees of look per unit of look input, as the mouse look is set up.</summary>
    private const float DegreesPerLookUnit = 4f;

    private readonly TriggerFinger finger = new(skill);

    /// <summary>Turns towards <paramref name="point"/> and answers how many degrees the view is still off it.</summary>
    public float TurnTowards(Vector3 point)
    {
        var eye = scene.View.Position;
        var facing = scene.View.Forward;
        var to = point - eye;
        var wantYaw = MathX.Heading(to);
        var wantPitch = MathF.Atan2(to.Y, MathF.Sqrt((to.X * to.X) + (to.Z * to.Z))) * MathX.Rad2Deg;
        var yaw = MathX.Heading(facing);
        var pitch = MathF.Asin(Math.Clamp(facing.Y, -1f, 1f)) * MathX.Rad2Deg;
        var yawError = MathX.DeltaAngle(yaw, wantYaw);
        var pitchError = wantPitch - pitch;
        var most = skill.MaxTurnPerFrame;
        TurnBy(Math.Clamp(yawError * skill.TurnShare, -most, most), Math.Clamp(pitchError * skill.TurnShare, -most, most));
        return MathF.Sqrt((yawError * yawError) + (pitchError * pitchError));
    }

    /// <summary>Moves the mouse so that the view turns about <paramref name="yaw"/> right and <paramref name="pitch"/> up, in degrees.</summary>
    private void TurnBy(float yaw, float pitch)
    {
        var input = scene.Runtime.Services.Get<InputSystem>();
        var perPixel = input.MouseSensitivity * DegreesPerLookUnit;
        if (perPixel <= 0f)
        {
            return;
        }

        var up = input.InvertMouseY ? -pitch : pitch;
        device.MoveMouseBy(new Vector2(yaw / perPixel, -up / perPixel));
    }

    /// <summary>
    /// Aims down the sights at <paramref name="contact"/> once the reaction has passed, and fires while the crosshair
    /// is on the aim point. The error the bot's eye sees between crosshair and aim point is what it corrects; the aim
    /// error it does not see settles by itself, as a hand steadies. Answers whether the crosshair's line met a
    /// soldier rather than the wall in front of him.
    /// </summary>
    public bool Engage(ref Contact contact, float now, float dt)
    {
        contact.SettleAim(MathF.Exp(-skill.AimSettleRate * dt));
        var off = TurnTowards(AimPoint(contact));
        var reacted = now >= contact.ReactAt;
        device.SetMouseButton(MouseButton.Right, reacted);
        if (!reacted)
        {
            ReleaseTrigger();
            return false;
        }

        var distance = Vector3.Distance(scene.View.Position, contact.Position);
        var tolerance = Tolerance(distance);
        var clear = senses.LineIsClear();
        Trigger(off <= tolerance && clear, now, distance > BotTactics.FightRange ? skill.LongBurstSeconds : skill.BurstSeconds);
        return clear;
    }

    /// <summary>Where the bot aims at <paramref name="contact"/>: his head or his body's middle, off by the aim error not yet settled.</summary>
    private Vector3 AimPoint(in Contact contact)
    {
        var head = contact.ChestInView && skill.AimsAtHead ? new Vector3(0f, HeadHeight - ChestHeight, 0f) : Vector3.Zero;
        return contact.Position + head + contact.AimError;
    }

    /// <summary>
    /// How many degrees off the aim point the crosshair may be for a shot at <paramref name="distance"/>: a pistol shot
    /// must meet the head, where it kills; a long gun's burst may go a head's width wider, where two or three hits do.
    /// </summary>
    private float Tolerance(float distance)
    {
        var pistol = scene.Player.Weapon.Behaviour is { semiAuto: true };
        return MathF.Max(0.25f, MathF.Atan2(pistol ? skill.AimRadius : 2f * skill.AimRadius, distance) * MathX.Rad2Deg);
    }

    /// <summary>Fires when <paramref name="fire"/>, as the gun in hand is fired; see <see cref="TriggerFinger"/>.</summary>
    public void Trigger(bool fire, float now, float burst) =>
        device.SetMouseButton(MouseButton.Left, finger.Press(fire, scene.Player.Weapon.Behaviour is { semiAuto: true }, now, burst));

    public void ReleaseTrigger()
    {
        finger.Release();
        device.SetMouseButton(MouseButton.Left, false);
    }
}
