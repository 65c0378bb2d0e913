using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    /// <summary>How far the weapon drops for each unit of the aiming effect's switch and climb offsets, in metres.</summary>
    private const float LowerPerUnit = 0.35f;

    [NotCopied]
    private Vector3 poseVelocity;

    /// <summary>
    /// After everything else: the weapon eases toward its place, lowered while it is switched out or put away for a
    /// climb, so a draw (which starts it 0.3 below) rises into the hands. Visual only.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var s = State;
        var target = new Vector3(0f, (s.switchMove + s.climbMove) * LowerPerUnit, 0f);
        Node.LocalPosition = MathX.SmoothDamp(Node.LocalPosition, target, ref poseVelocity, 0.09f, Clock.DeltaTime);
    }
}
