/*
 * Chooses a sideways lean target, leanAmt, negative to the left, and eases leanPos towards it. The
 * physics step calls it only on the ground. The two extra colliders follow the target rather than
 * the eased position.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSRigidBodyWalker
{
    private float leanFactorAmt = 1f;
    private float leanVel;

    /// <summary>Leans only with room for the full lean on that side; the lean collider follows while leaning.</summary>
    private void UpdateLean(float r)
    {
        if (!allowLeaning)
        {
            if (leanCol is not null)
            {
                leanCol.Enabled = false;
            }

            leanAmt = 0f;
            return;
        }

        if (leanDistance <= 0f)
        {
            return;
        }

        var input = InputComponent;
        leanAmt = 0f;
        // The inequality means exactly one button: holding both cancels the lean.
        if (Clock.TimeSinceSceneLoad > 0.5f && HitPoints > 0f && !sprintActive && !prone && grounded && input.leanLeftHold != input.leanRightHold)
        {
            leanFactorAmt = crouched ? crouchLeanAmt : standLeanAmt;
            var position = myTransform.Position;
            var from = crouched ? position : position + (upVec * r);
            var to = position + (upVec * ((capsule.Height * 0.5f) - r));
            var side = input.leanLeftHold ? -myTransform.Right : myTransform.Right;
            var reach = leanDistance * leanFactorAmt;
            // All or nothing: with leanDistance 0.8 and factor 0.5 the sweep covers 0.4, and a hit
            // anywhere in it leaves leanAmt at 0.
            if (!physics.CapsuleCast(from, to, r * 0.8f, side, out _, reach, clipMask))
            {
                leanAmt = input.leanLeftHold ? -reach : reach;
            }
        }

        if (sphereCol is not null && sphereCol.Enabled && sphereCol.Center.X != leanAmt)
        {
            var centre = sphereCol.Center;
            sphereCol.Center = new Vector3(leanAmt, centre.Y, centre.Z);
        }

        // leanVel carries the damping speed from step to step and must not be reset in between.
        leanPos = MathX.SmoothDamp(leanPos, leanAmt, ref leanVel, 0.1f, Clock.DeltaTime);
        if (leanCol is not null)
        {
            // Tests the target, so the collider goes off as the button is released, while leanPos
            // is still returning.
            leanCol.Enabled = MathF.Abs(leanAmt) > 0.1f;
            var height = crouched ? 0.75f : 1.5f;
            if (leanCol.Height != height)
            {
                leanCol.Height = height;
            }
        }
    }
}
