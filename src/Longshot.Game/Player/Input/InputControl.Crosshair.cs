using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Input;

public sealed partial class InputControl
{
    private const float CrosshairRange = 500f;

    [NotCopied]
    private PhysicsWorld physics = null!;

    /// <summary>Colours the reticle by what the crosshair rests on.</summary>
    public void RedDetection() => CastCrosshair(out _);

    /// <summary>Auto fire: the trigger is held exactly while the crosshair's ray meets an enemy body, and let go over anything else or nothing.</summary>
    public void AutoShootingRayCast()
    {
        CastCrosshair(out var onFlesh);
        firePress = fireHold = onFlesh && AutoFire;
    }

    private void FindCrosshairWorld() => physics = Service<PhysicsWorld>();

    /// <summary>
    /// Casts from just beyond the player's chest along the view, so that the player's own body is never hit; a miss
    /// whitens the reticle, which would else stay red over the empty sky after sweeping past a soldier. Returns whether
    /// something was hit, and whether it was an enemy body.
    /// </summary>
    private bool CastCrosshair(out bool onFlesh)
    {
        var body = playerObj.Node;
        var reference = body.Position + (body.Up * 0.8f);
        var origin = mainCamTransform.Position;
        var forward = mainCamTransform.Forward;
        var start = origin + (forward * Vector3.Distance(origin, reference));
        onFlesh = false;
        if (!physics.Raycast(new Ray(start, forward), out var hit, CrosshairRange))
        {
            FPSPlayerComponent!.reticleColor = Vector4.One;
            return false;
        }

        onFlesh = hit.Node.SceneObject.CompareTag(GameTags.Flesh);

        // Red promises a likely hit: over a body further than the weapon's spread lets a shot land, it stays white.
        var player = FPSPlayerComponent!;
        var likely = onFlesh && Vector3.Distance(origin, hit.Point) <= player.Weapon.LikelyHitReach;
        player.reticleColor = likely ? new Vector4(1f, 0f, 0f, 1f) : Vector4.One;
        return true;
    }
}
