/*
 * Turns the raw move axes into inputX and inputY, then eases both into the smoothed pair that Move
 * drives the body with. The physics step calls it while the player is alive, after SweepGeometry
 * has placed the sweep it uses to look for obstacles. Sprint and friction code read the unsmoothed
 * pair.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSRigidBodyWalker
{
    private RaycastHit sweepHit;

    /// <summary>The look angle above which a prone player cannot crawl: he is looking up from the ground.</summary>
    private const float ProneLookLimit = 25f;

    /// <summary>Turns the move axes into the walker's own input, stopping at once against an obstacle ahead.</summary>
    private void ShapeInput(float r)
    {
        var input = InputComponent;
        var dt = Clock.DeltaTime;
        var proneLookingUp = prone && SmoothMouseLookComponent.inputY > ProneLookLimit;
        checkDirection = myTransform.TransformDirection(new Vector3(input.moveX * limitStrafeSpeed, 0f, input.moveY * limitStrafeSpeed));
        // Without a direction there is nothing to sweep, so no input counts as unblocked.
        var blockedAhead = checkDirection.LengthSquared() > 0f
            && physics.CapsuleCast(sweepBase, sweepHeight, r * 0.45f, checkDirection, out sweepHit, capsuleCastDist, clipMask);
        if (!blockedAhead || climbing)
        {
            if (sprintActive)
            {
                // At rate 12 and a 0.02 s step the ramp gains 0.24 a step, reaching 1 in five.
                inputY = forwardSprintOnly ? 1f
                    : MathF.Abs(input.moveY) <= input.deadzone ? 0f
                    : MathX.MoveTowards(inputY, MathF.Sign(input.moveY), dt * InputYLerpSpeed);
            }
            else if (proneLookingUp)
            {
                inputY = inputYSmoothed = 0f;
            }
            else
            {
                inputY = MathF.Abs(input.moveY) <= input.deadzone ? 0f : input.moveY;
            }

            InputYLerpSpeed = swimming ? 3f : InputLerpSpeed;
        }
        else
        {
            var hit = sweepHit;
            // Static geometry blocks on the ground; for 0.5 s after leaving it, loose bodies block
            // as well.
            var blocks = !hit.Collider.IsTrigger && ((hit.RigidBody is null && grounded) || Clock.Time - airTime < 0.5f);
            if (blocks)
            {
                // Only backing away gets through.
                inputY = input.moveY < -input.deadzone && !proneLookingUp ? input.moveY : 0f;
                // Shortens the smoothing lag: the lerp factor becomes 128 * 0.02 = 2.56 instead of
                // 0.24 at rate 12.
                InputYLerpSpeed = 128f;
            }
            else
            {
                inputY = proneLookingUp ? 0f : MathF.Abs(input.moveY) > input.deadzone ? input.moveY : 0f;
            }
        }

        InputXLerpSpeed = swimming ? 3f : InputLerpSpeed;
        if (sprintActive)
        {
            inputX = MathF.Abs(input.moveX) <= 0.4f ? 0f : MathF.Sign(input.moveX);
        }
        else if (proneLookingUp)
        {
            inputX = inputXSmoothed = 0f;
        }
        else
        {
            inputX = input.moveX;
        }

        if (Restarting)
        {
            inputX = inputY = 0f;
        }

        inputXSmoothed = MathX.Lerp(inputXSmoothed, inputX, dt * InputXLerpSpeed);
        inputYSmoothed = MathX.Lerp(inputYSmoothed, inputY, dt * InputYLerpSpeed);
    }
}
