using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Input;

namespace Longshot.Game.World;

/// <summary>
/// A trigger volume along a ladder: while the player is inside, he climbs. Reacts only to colliders tagged
/// "Player". Main thread only.
/// </summary>
public sealed class Ladder : Behaviour, ITriggerStay, ITriggerExit
{
    public SceneObject playerObj = null!;
    public bool playClimbingAudio = true;
    public InputControl InputComponent = null!;

    [NotCopied]
    private FPSRigidBodyWalker walker = null!;

    protected override void OnStart()
    {
        playerObj = CameraControl.Main(RequireRuntime()).playerObj;
        InputComponent = playerObj.GetComponent<InputControl>()!;
        walker = playerObj.GetComponent<FPSRigidBodyWalker>()!;
    }

    void ITriggerStay.OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }

        walker.climbing = true;
        walker.Ladder.Hold(Node.Position, Node.Right);
        if (!playClimbingAudio)
        {
            walker.noClimbingSfx = true;
        }

        if (MathF.Abs(walker.inputY) < 0.1f && InputComponent.crouchHold)
        {
            walker.crouchState = false;
        }
    }

    void ITriggerExit.OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }

        walker.climbing = false;
        // A jump straight off the top of a ladder would fling the player; he must let go and land first.
        walker.landStartTime = Clock.Time + 0.25f;
        walker.jumpBtn = false;
        walker.noClimbingSfx = false;
    }
}
