using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Input;

public sealed partial class InputControl
{
    private const float CrosshairRange = 500f;

    [NotCopied]
    private PhysicsWorld physics = null!;

    /// <summary>Colours the reticle by what the crosshair rests on.</summary>
    public void RedDetection() => CastCrosshair();

    /// <summary>Auto fire: the trigger is held exactly while the crosshair rests on an enemy body.</summary>
    public void AutoShootingRayCast()
    {
        if (CastCrosshair())
        {
            firePress = fireHold = crosshairOnFlesh && AutoFire;
        }
    }

    private void FindCrosshairWorld() => physics = Service<PhysicsWorld>();

    /// <summary>
    /// Casts from just beyond the player's chest along the view, so that the player's own body is never hit;
    /// a miss changes nothing. Returns whether something was hit.
    /// </summary>
    private bool CastCrosshair()
    {
        var player = playerObj.Node;
        var reference = player.Position + (player.Up * 0.8f);
        var origin = mainCamTransform.Position;
        var forward = mainCamTransform.Forward;
        var start = origin + (forward * System.Numerics.Vector3.Distance(origin, reference));
        if (!physics.Raycast(new Ray(start, forward), out var hit, CrosshairRange))
        {
            return false;
        }

        crosshairOnFlesh = hit.Node.SceneObject.CompareTag(GameTags.Flesh);
        return true;
    }
}
