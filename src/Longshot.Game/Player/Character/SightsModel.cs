using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Where the weapon model sits under the camera: eased towards the pose's <see cref="Target"/>, pushed back by
/// the recoil, swung by the walk cycle, and its pitch about the pivot. Owned by <see cref="Ironsights"/>.
/// </summary>
[CopyByValue]
internal sealed class SightsModel
{
    private Vector3 position;
    private Vector3 velocity;
    private float ySmoothAmount;
    private float recoil;
    private float recoilTarget;
    private float recoilVelocity;
    private float pivotVelocity;

    /// <summary>The pose's position for the model this frame, metres under the camera.</summary>
    public Vector3 Target { get; set; }

    /// <summary>Smoothing times in seconds of the height and side, and of the depth; set each frame by the pose.</summary>
    public float YSmoothTime { get; set; }

    public float ZSmoothTime { get; set; }

    /// <summary>The weapon's pitch about the pivot, degrees.</summary>
    public float Pivot { get; private set; }

    /// <summary>
    /// Eases the position and the recoil towards their targets; with <paramref name="follow"/> false, just after a
    /// forced move, the weapon would trail across the map, so it snaps instead.
    /// </summary>
    public void Smooth(float dt, bool follow)
    {
        ySmoothAmount = MathX.MoveTowards(ySmoothAmount, YSmoothTime, dt);
        if (!follow)
        {
            position = Target;
            recoil = recoilTarget;
            return;
        }

        var vx = velocity.X;
        var vy = velocity.Y;
        var vz = velocity.Z;
        position = new Vector3(
            MathX.SmoothDamp(position.X, Target.X, ref vx, ySmoothAmount, dt),
            MathX.SmoothDamp(position.Y, Target.Y, ref vy, ySmoothAmount, dt),
            MathX.SmoothDamp(position.Z, Target.Z, ref vz, ZSmoothTime, dt));
        velocity = new Vector3(vx, vy, vz);
        recoil = MathX.SmoothDamp(recoil, recoilTarget, ref recoilVelocity, 0.25f, dt);
    }

    /// <summary>A shot in the last 0.1 s kicks the model back by <paramref name="kick"/>; otherwise a throw's pull draws it back.</summary>
    public void PushBack(bool justShot, float kick, float pull) => recoilTarget = justShot ? kick : pull;

    /// <summary>Puts <paramref name="model"/> at this frame's place, swung by the walk cycle, and eases the pivot.</summary>
    public void Place(Node model, WeaponBob bob, float sdt)
    {
        var swing = bob.PositionAnim;
        var amount = bob.PositionAmount;
        model.LocalPosition = new Vector3(
            position.X + (swing.X * amount.X),
            position.Y + (swing.Y * amount.Y),
            position.Z + recoil - (swing.Z * amount.Z));
        Pivot = MathX.SmoothDamp(Pivot, 6.5f * bob.AngleAnim.Y * bob.AngleAmount.Y, ref pivotVelocity, 0.04f, sdt);
    }
}
