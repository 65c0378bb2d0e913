using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.World;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSRigidBodyWalker
{
    private bool parentState;

    /// <summary>
    /// Judges the ground the ground test found: too steep to climb when its face is steeper than the slope limit,
    /// and a moving platform to ride when it is one. Standing on a platform makes the player and the camera rig
    /// its children (a lift's as well), so that they travel with it; stepping off returns them to the player's root.
    /// </summary>
    private void JudgeGround()
    {
        capsuleTooSteep = groundHit && !inWater && MathX.Angle(capHit.Normal, upVec) > slopeLimit;
        var ground = groundHit && MathX.Angle(capHit.Normal, upVec) <= 70f ? capHit.Node.SceneObject : null;
        var platform = ground is not null && (ground.GetComponent<MovingPlatform>() is not null || ground.GetComponent<MovingElevator>() is not null) ? ground : null;
        if (platform is not null && !parentState)
        {
            myTransform.SetParent(platform.Node);
            CameraObj.Node.SetParent(platform.Node);
            CameraObj.Node.LocalScale = Vector3.One;
            playerParented = parentState = true;
        }
        else if (platform is null && parentState)
        {
            myTransform.SetParent(mainObj?.Node);
            CameraObj.Node.SetParent(mainObj?.Node);
            CameraObj.Node.LocalScale = Vector3.One;
            playerParented = parentState = false;
        }
    }
}
