using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// The friction of the player's own physics material: slippery while moving, so that walls and steps do not hold
/// the body back, and while riding a platform; grippy when standing still.
/// </summary>
[CopyByValue]
internal sealed class WalkerFriction
{
    private readonly bool lowerMoveFriction = true;
    private bool frictionState = true;

    [NotCopied]
    private PhysicsMaterial material = null!;

    /// <summary>Gives the capsule a material of its own, since its friction is switched while it moves.</summary>
    public void Start(CapsuleCollider capsule)
    {
        material = new PhysicsMaterial { Name = "Player" };
        capsule.Material = material;
    }

    public void Update(CapsuleCollider capsule, bool moving, bool riding)
    {
        if (!lowerMoveFriction)
        {
            return;
        }

        // On a platform the ride carries the body; grip on the deck would drag it along a second time.
        var slippery = moving || riding;
        if (slippery && frictionState)
        {
            Set(capsule, CombineMode.Minimum, 0.01f);
            frictionState = false;
        }
        else if (!slippery && !frictionState)
        {
            Set(capsule, CombineMode.Maximum, 1f);
            frictionState = true;
        }
    }

    private void Set(CapsuleCollider capsule, CombineMode mode, float friction)
    {
        material.FrictionCombine = mode;
        material.DynamicFriction = friction;
        material.StaticFriction = friction;
        capsule.Material = material;
    }
}
