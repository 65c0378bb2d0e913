using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// Dropping weapons: on the drop control, and everything in the hands on death. The pickup is thrown forward, harder
/// when moving forward, weakly when dead; the hands then take the next weapon, the backup, or go empty on death.
/// </summary>
[CopyByValue]
internal sealed class WeaponDrop
{
    private bool deadDropped;

    /// <summary>A weapon was just dropped: the next weapon up is drawn, never the backup.</summary>
    public bool dropWeapon { get; set; }

    /// <summary>The drop control drops what is in the hands; death drops it once, droppable or not.</summary>
    public void Controls(PlayerWeapons inventory, WeaponBehavior current)
    {
        ref readonly var s = ref inventory.Player;
        if ((s.dropPress || s.xboxDpadDownPress) && inventory.currentWeapon != 0 && !inventory.pullGrenadeState && !s.sprintActive && current.droppable && !current.dropWillDupe)
        {
            Drop(inventory, inventory.currentWeapon);
        }

        if (!s.alive && !deadDropped)
        {
            current.droppable = true;
            deadDropped = true;
            Drop(inventory, inventory.currentWeapon);
        }
    }

    /// <summary>Drops the weapon at <paramref name="weapon"/>: it is no longer carried and its pickup flies.</summary>
    public void Drop(PlayerWeapons inventory, int weapon)
    {
        ref readonly var s = ref inventory.Player;
        var dropped = inventory.WeaponAt(weapon);
        if (!dropped.haveWeapon)
        {
            return;
        }

        dropped.haveWeapon = false;
        if (inventory.aSources.Length > 1)
        {
            inventory.aSources[1].Stop();
        }

        var strength = deadDropped ? (s.inputY > 0f ? 4f : 2f) : s.inputY > 0f ? 8f : s.inputY < 0f ? 2f : 4f;
        var backup = inventory.backupWeapon;
        if (inventory.currentWeapon != 0 && (inventory.currentWeapon != backup || deadDropped))
        {
            dropWeapon = true;
        }

        inventory.UpdateTotalWeapons();
        if (dropped.weaponDropObj is { } template)
        {
            ThrowPickup(inventory, template, strength);
        }

        if (deadDropped)
        {
            inventory.StartSelect(0, false, false);
            return;
        }

        if (inventory.totalWeapons != 0 || inventory.currentWeapon == 0 || inventory.currentWeapon == backup)
        {
            return;
        }

        inventory.StartSelect(inventory.WeaponAt(backup).haveWeapon && s.alive ? backup : 0, false, false);
    }

    private static void ThrowPickup(PlayerWeapons inventory, SceneObject template, float strength)
    {
        var body = inventory.PlayerObject?.Node ?? inventory.Node;
        var camera = inventory.mainCamTransform ?? inventory.Node;
        var from = (inventory.Player.thirdPersonActive ? body.Position : camera.Position) + (body.Forward * 0.25f) + (Vector3.UnitY * -0.25f);
        var pickup = inventory.Runtime!.Instantiate(template, from, camera.Rotation);
        pickup.SetActive(true);
        if (pickup.GetComponent<RigidBody>() is { } rigid)
        {
            var random = inventory.Random;
            rigid.AddForce(body.Forward * strength, ForceMode.Impulse);
            rigid.AddRelativeTorque(Vector3.UnitY * (random.Value > 0.5f ? 7f : -7f), ForceMode.Impulse);
            rigid.AddRelativeTorque(Vector3.UnitX * (random.Value > 0.5f ? 7f : -7f), ForceMode.Impulse);
        }
    }
}
