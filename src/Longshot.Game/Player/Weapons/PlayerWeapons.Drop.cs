/*
 * Takes a weapon out of the carried set and throws its pickup into the scene; the replacement is
 * either started here or left to the selection step through dropWeapon.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Weapons;

public sealed partial class PlayerWeapons
{
    /// <summary>
    /// Drops the weapon at <paramref name="weapon"/>: it is no longer carried and its pickup is thrown forward, harder
    /// when moving forward, weakly when dead. The hands then take the next weapon, the backup, or go empty on death.
    /// </summary>
    public void DropWeapon(int weapon)
    {
        ref readonly var s = ref view.Snapshot;
        var dropped = WeaponAt(weapon);
        if (!dropped.haveWeapon)
        {
            return;
        }

        // Once this is cleared, a second call for the same weapon returns above and throws no
        // second pickup.
        dropped.haveWeapon = false;
        if (aSources.Length > 1)
        {
            aSources[1].Stop();
        }

        // Alive: 8 moving forward, 4 without forward input, 2 moving back; dead: 4 moving forward,
        // otherwise 2.
        var strength = deadDropped ? (s.inputY > 0f ? 4f : 2f) : s.inputY > 0f ? 8f : s.inputY < 0f ? 2f : 4f;
        // While totalWeapons is not 0, this flag makes CycledWeapon call FindNext, which then
        // skips the backup slot.
        if (currentWeapon != 0 && (currentWeapon != backupWeapon || deadDropped))
        {
            dropWeapon = true;
        }

        UpdateTotalWeapons();
        if (dropped.weaponDropObj is { } template)
        {
            ThrowPickup(template, strength);
        }

        if (deadDropped)
        {
            StartSelect(0, false, false);
            return;
        }

        // With other weapons left, HandleSelection starts the switch through dropWeapon, so none
        // is started here.
        if (totalWeapons != 0 || currentWeapon == 0 || currentWeapon == backupWeapon)
        {
            return;
        }

        // At 1 hit point or less slot 0 is drawn, even with the backup carried.
        StartSelect(WeaponAt(backupWeapon).haveWeapon && s.hitPoints > 1f ? backupWeapon : 0, false, false);
    }

    private void ThrowPickup(Engine.Core.SceneObject template, float strength)
    {
        var body = playerObj?.Node ?? Node;
        var camera = mainCamTransform ?? Node;
        var from = (view.Snapshot.thirdPersonActive ? body.Position : camera.Position) + (body.Forward * 0.25f) + (Vector3.UnitY * -0.25f);
        var pickup = RequireRuntime().Instantiate(template, from, camera.Rotation);
        pickup.SetActive(true);
        // A pickup without a rigid body stays where it was placed.
        if (pickup.GetComponent<RigidBody>() is { } rigid)
        {
            rigid.AddForce(body.Forward * strength, ForceMode.Impulse);
            rigid.AddRelativeTorque(Vector3.UnitY * (Random.Value > 0.5f ? 7f : -7f), ForceMode.Impulse);
            rigid.AddRelativeTorque(Vector3.UnitX * (Random.Value > 0.5f ? 7f : -7f), ForceMode.Impulse);
        }
    }
}
