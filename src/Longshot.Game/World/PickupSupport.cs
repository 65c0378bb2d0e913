using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Effects;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.World;

/// <summary>What every pickup does alike: letting the player walk through it, finding his weapons, and its sounds.</summary>
internal static class PickupSupport
{
    /// <summary>The player's inventory, and the pickup's colliders set to let his capsule through.</summary>
    public static PlayerWeapons? Connect(Behaviour pickup, Runtime runtime)
    {
        var camera = CameraControl.Main(runtime);
        if (camera.playerObj.GetComponent<FPSRigidBodyWalker>() is { capsule: { } capsule } && runtime.Services.Find<PhysicsWorld>() is { } physics)
        {
            foreach (var collider in pickup.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                physics.IgnoreCollision(collider, capsule);
            }
        }

        return camera.weaponObj.GetComponent<PlayerWeapons>();
    }

    /// <summary>The first weapon of the inventory's order with <paramref name="weaponNumber"/>.</summary>
    public static WeaponBehavior? Find(PlayerWeapons? inventory, int weaponNumber)
    {
        if (inventory is null)
        {
            return null;
        }

        foreach (var entry in inventory.weaponOrder)
        {
            if (entry.GetComponent<WeaponBehavior>() is { } weapon && weapon.weaponNumber == weaponNumber)
            {
                return weapon;
            }
        }

        return null;
    }

    /// <summary>A pickup's sound where it lies, when it has one.</summary>
    public static void Play(AudioClip? clip, Behaviour pickup)
    {
        if (clip is not null)
        {
            PlayAudioAtPos.PlayClipAt(clip, pickup.Node.Position, 0.75f);
        }
    }
}
