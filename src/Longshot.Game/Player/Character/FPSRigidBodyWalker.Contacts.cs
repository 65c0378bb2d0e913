/*
 * Reacts to the walker body's physics contacts, carrying it on moving platforms and flagging
 * ground too steep to climb. A begin event can parent player and camera rig to a platform, stay
 * events update the slope state, and an end event undoes both.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.World;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSRigidBodyWalker
{
    /// <summary>
    /// Blocks another parenting until any contact ends, whereas playerParented is cleared here only
    /// when a platform contact ends.
    /// </summary>
    private bool parentState;

    /// <summary>Standing on a moving platform makes the player and the camera rig ride it as its children.</summary>
    protected override void OnContactBegin(Contact contact)
    {
        if (parentState || contact.OtherNode.SceneObject.GetComponent<MovingPlatform>() is not { } platform)
        {
            return;
        }

        var below = CapsuleBottom + capsuleCheckRadius;
        for (var i = 0; i < contact.PointCount; i++)
        {
            var point = contact.GetPoint(i);
            // Only a foothold counts: with the capsule bottom at 0 and a check radius of 0.4, a
            // point at 0.3 tilted 60 degrees attaches, but one at 0.5 or tilted 80 does not.
            if (point.Point.Y < below && MathX.Angle(point.Normal, upVec) <= 70f)
            {
                myTransform.SetParent(platform.Node);
                CameraObj.Node.SetParent(platform.Node);
                CameraObj.Node.LocalScale = Vector3.One;
                playerParented = parentState = true;
                return;
            }
        }
    }

    /// <summary>A contact steeper than the slope limit below the body's middle makes the ground too steep to climb.</summary>
    protected override void OnContactStay(Contact contact)
    {
        var bottom = CapsuleBottom;
        for (var i = 0; i < contact.PointCount; i++)
        {
            var point = contact.GetPoint(i);
            if (point.Point.Y >= bottom + capsuleCheckRadius)
            {
                continue;
            }

            lowpos = MathF.Min(lowpos, point.Point.Y);
            // Each low point overwrites the flag, so the last one decides, while lowpos keeps the
            // minimum: with the bottom at 1, it must have dropped below 0.8.
            capsuleTooSteep = MathX.Angle(point.Normal, upVec) > slopeLimit && !inWater && lowpos < bottom - 0.2f;
        }
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (playerParented && contact.OtherNode.SceneObject.GetComponent<MovingPlatform>() is not null)
        {
            myTransform.SetParent(mainObj?.Node);
            CameraObj.Node.SetParent(mainObj?.Node);
            CameraObj.Node.LocalScale = Vector3.One;
            playerParented = false;
        }

        // Runs for every ended contact, platform or not; remaining contacts set the slope state
        // again on their next stay event.
        parentState = false;
        inWater = false;
        capsuleTooSteep = false;
        lowpos = myTransform.Position.Y;
    }
}
