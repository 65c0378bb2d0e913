using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// The player's body as the third-person view shows it: it walks or runs with the walker's pace, squats when
/// crouched and lies along the ground when prone. Sits on the body model under the player object; main thread only.
/// </summary>
public sealed class PlayerCharacter : Behaviour
{
    /// <summary>Game time of the last return from the third-person view; written by the camera.</summary>
    public float tpswitchTime;

    [NotCopied]
    private FPSRigidBodyWalker walker = null!;

    [NotCopied]
    private Animator? animator;

    private float lowered;

    protected override void OnStart()
    {
        walker = GetComponentInParent<FPSRigidBodyWalker>()!;
        animator = GetComponent<Animator>();
    }

    protected override void OnUpdate()
    {
        animator?.SetInteger("AnimState", walker.canRun ? 2 : walker.moving ? 1 : 0);
        // The body follows the stance over about a fifth of a second, as the camera does.
        var target = walker.prone ? 1f : walker.crouched ? 0.5f : 0f;
        lowered = MathX.MoveTowards(lowered, target, Clock.DeltaTime * 5f);
        var crouch = MathF.Min(lowered, 0.5f) * 2f;
        var lie = MathF.Max(0f, lowered - 0.5f) * 2f;
        Node.LocalScale = new Vector3(1f, 1f - (0.35f * crouch * (1f - lie)), 1f);
        Node.LocalEulerAngles = new Vector3(-80f * lie, 0f, 0f);
        Node.LocalPosition = new Vector3(0f, -walker.capsule.Height * 0.5f, 0.6f * lie);
    }
}
