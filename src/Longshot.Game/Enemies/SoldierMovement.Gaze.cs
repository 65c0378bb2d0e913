using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

/// <summary>Where the soldier's head and rifle point: at his target in a fight, else the way he is going.</summary>
internal sealed partial class SoldierMovement
{
    /// <summary>Degrees a second at which the head and the rifle swing to a new mark.</summary>
    private const float GazeTurnSpeed = 360f;

    /// <summary>How far ahead, and how far below the eyes, a walking soldier watches his way.</summary>
    private const float WayAhead = 8f;

    private const float WayAheadDrop = 1.2f;

    private Vector2 look;

    private Vector2 aim;

    /// <summary>Yaw (to the model's +X) and pitch (below level) in degrees of <paramref name="point"/> seen from <paramref name="from"/>, in <paramref name="model"/>'s frame.</summary>
    public static Vector2 Bearing(Node model, Vector3 from, Vector3 point)
    {
        var local = Vector3.Transform(point - from, Quaternion.Conjugate(model.Rotation));
        var level = MathF.Sqrt((local.X * local.X) + (local.Z * local.Z));
        return new Vector2(MathF.Atan2(local.X, local.Z), MathF.Atan2(-local.Y, level)) * MathX.Rad2Deg;
    }

    private void UpdateGaze(Node model)
    {
        if (ai.AnimatorComponent is not { } animator || model.Find(SoldierRig.Head) is not { } head || model.Find(SoldierRig.RightArm) is not { } shoulder)
        {
            return;
        }

        var eye = head.Position;
        Vector2 lookTo, aimTo;
        if (ai.Senses.Target is not null)
        {
            var mark = ai.Senses.LastVisibleTargetPosition;
            lookTo = Bearing(model, eye, mark);
            aimTo = Bearing(model, shoulder.Position, mark);
        }
        else
        {
            var velocity = ai.agent?.Velocity ?? Vector3.Zero;
            velocity.Y = 0f;
            var ahead = velocity.LengthSquared() > 0.01f ? Vector3.Normalize(velocity) : model.Forward;
            lookTo = Bearing(model, eye, eye + (ahead * WayAhead) - new Vector3(0f, WayAheadDrop, 0f));
            aimTo = Vector2.Zero;
        }

        var step = GazeTurnSpeed * ai.Clock.DeltaTime;
        look = new Vector2(MathX.MoveTowards(look.X, lookTo.X, step), MathX.MoveTowards(look.Y, lookTo.Y, step));
        aim = new Vector2(MathX.MoveTowards(aim.X, aimTo.X, step), MathX.MoveTowards(aim.Y, aimTo.Y, step));
        animator.SetFloat("LookYaw", look.X);
        animator.SetFloat("LookPitch", look.Y);
        animator.SetFloat("AimYaw", aim.X);
        animator.SetFloat("AimPitch", aim.Y);
    }
}
