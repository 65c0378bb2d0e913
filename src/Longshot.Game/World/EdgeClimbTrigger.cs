using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Character;

namespace Longshot.Game.World;

/// <summary>
/// A one-time volume at a ledge that lifts the player and pushes him forward over it. It disarms itself when
/// the player leaves; an <see cref="EdgeClimbTriggerActivate"/> re-arms it. Main thread only.
/// </summary>
public sealed class EdgeClimbTrigger : Behaviour, ITriggerStay, ITriggerExit
{
    /// <summary>Upward velocity change per physics step while inside.</summary>
    public float upwardPullForce = 0.3f;
    public SceneObject playerObj = null!;

    [NotCopied]
    private FPSRigidBodyWalker walker = null!;

    [NotCopied]
    private RigidBody body = null!;

    protected override void OnStart()
    {
        playerObj = CameraControl.Main(RequireRuntime()).playerObj;
        walker = playerObj.GetComponent<FPSRigidBodyWalker>()!;
        body = playerObj.GetComponent<RigidBody>()!;
    }

    void ITriggerStay.OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }

        body.AddForce(new Vector3(0f, upwardPullForce, 0f), ForceMode.VelocityChange);
        walker.climbing = true;
        walker.noClimbingSfx = true;
        walker.inputY = 1f;
        walker.grounded = true;
        walker.jumpBtn = false;
    }

    void ITriggerExit.OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }

        walker.climbing = false;
        walker.noClimbingSfx = false;
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }
    }
}
