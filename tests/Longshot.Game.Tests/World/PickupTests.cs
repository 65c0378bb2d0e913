/*
 * Checks what a player gains or loses when health, ammunition and weapon pickups are used, and how
 * weapon spawners and ambush crates behave. The pickup tests build their scene through Fixture,
 * then send PickUpItem straight to the object, so neither walking nor aiming plays a part. They
 * let the game run on before reading the player's state and whether the pickup still exists. The
 * spawner and ambush tests build PlayerFixture directly and check state that must hold as soon as
 * the scene is made.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Weapons;
using Longshot.Game.Tests.Player;
using Longshot.Game.World;

namespace Longshot.Game.Tests.World;

public sealed class PickupTests
{
    /// <summary>
    /// The templates take these weapon numbers to say what a pickup gives, and WeaponAt takes the
    /// same ones to find it in the inventory.
    /// </summary>
    private const int Shotgun = 5;
    private const int M4 = 8;

    private static PlayerWeapons Inventory(PlayerFixture f) => CameraControl.Main(f.Runtime).weaponObj.GetComponent<PlayerWeapons>()!;

    /// <summary>A player with his weapons drawn and <paramref name="build"/>'s pickups set out, 2 s into the level.</summary>
    private static PlayerFixture Fixture(Action<Engine.Scenes.Scene> build)
    {
        var f = new PlayerFixture(build);
        f.Run(2f);
        return f;
    }

    /// <summary>
    /// The first row counts 200 as full, so nothing is added and the pickup survives; the second
    /// goes from 60 to 60 + 25 = 85 and uses it up.
    /// </summary>
    [Theory]
    [InlineData(200f, 200f, false)]
    [InlineData(60f, 85f, true)]
    public void A_health_pickup_heals_25_and_goes_or_at_full_health_stays(float start, float after, bool taken)
    {
        SceneObject pickup = null!;
        using var f = Fixture(scene => pickup = WorldTemplates.Health(scene, null, new Vector3(0f, 0f, 5f), amount: 25f));
        f.Health.hitPoints = start;

        pickup.SendMessage("PickUpItem", f.Player);
        f.Step();

        Assert.Equal(after, f.Health.hitPoints);
        Assert.Equal(taken, pickup.IsDestroyed);
    }

    /// <summary>
    /// 50 + 1 = 51 stays below the limit; 60 + 50 = 110 is cut to 90, and the pickup is still used
    /// up.
    /// </summary>
    [Theory]
    [InlineData(50, 90, 1, 51)]
    [InlineData(60, 90, 50, 90)]
    public void An_ammunition_pickup_adds_its_rounds_up_to_the_weapon_s_maximum(int ammo, int max, int add, int expected)
    {
        SceneObject pickup = null!;
        using var f = Fixture(scene => pickup = WorldTemplates.Ammo(scene, null, new Vector3(0f, 0f, 5f), M4, add));
        var weapon = Inventory(f).WeaponAt(M4);
        weapon.Configure(weapon.Spec with { maxAmmo = max });
        weapon.ammo = ammo;

        pickup.SendMessage("PickUpItem", f.Player);
        f.Step();

        Assert.Equal(expected, weapon.ammo);
        Assert.True(pickup.IsDestroyed);
    }

    [Fact]
    public void A_carried_weapon_s_pickup_gives_a_magazine_and_at_full_ammunition_stays()
    {
        SceneObject first = null!;
        SceneObject second = null!;
        using var f = Fixture(scene =>
        {
            first = WorldTemplates.Weapon(scene, null, new Vector3(0f, 0f, 5f), M4);
            second = WorldTemplates.Weapon(scene, null, new Vector3(1f, 0f, 5f), M4);
        });
        var weapon = Inventory(f).WeaponAt(M4);
        weapon.haveWeapon = true;
        // The limit leaves room for exactly one magazine above the 10 rounds set next: with a clip
        // of 30 it would be 40, and 10 + 30 fills it. The first pickup is therefore used up, and
        // the second finds no room.
        weapon.Configure(weapon.Spec with { maxAmmo = weapon.bulletsPerClip + 10 });
        weapon.ammo = 10;

        first.SendMessage("PickUpItem", f.Player);
        f.Step();
        Assert.Equal(weapon.maxAmmo, weapon.ammo);
        Assert.True(first.IsDestroyed);

        second.SendMessage("PickUpItem", f.Player);
        f.Step();
        Assert.False(second.IsDestroyed);
    }

    /// <summary>
    /// A droppable held weapon goes and the shotgun stays; otherwise the shotgun goes in its place.
    /// Either way one weapon leaves as the M4 arrives, so the number carried is unchanged.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_a_full_inventory_the_weapon_in_the_hands_or_else_the_next_that_can_go_is_dropped_for_the_new_one(bool heldDroppable)
    {
        SceneObject pickup = null!;
        using var f = Fixture(scene => pickup = WorldTemplates.Weapon(scene, null, new Vector3(0f, 0f, 5f), M4));
        var inventory = Inventory(f);
        var held = inventory.currentWeapon;
        Assert.NotEqual(0, held);
        inventory.WeaponAt(held).droppable = heldDroppable;
        Assert.NotEqual(Shotgun, held);
        inventory.WeaponAt(Shotgun).haveWeapon = true;
        inventory.WeaponAt(Shotgun).droppable = true;
        inventory.WeaponAt(M4).haveWeapon = false;
        // The total must be recounted after the haveWeapon flags change; setting the limit to that
        // total makes the inventory full and forces a swap.
        inventory.UpdateTotalWeapons();
        inventory.maxWeapons = inventory.totalWeapons;
        var carried = Carried(inventory);

        pickup.SendMessage("PickUpItem", f.Player);
        f.Run(2f);

        Assert.Equal(!heldDroppable, inventory.WeaponAt(held).haveWeapon);
        Assert.Equal(heldDroppable, inventory.WeaponAt(Shotgun).haveWeapon);
        Assert.True(inventory.WeaponAt(M4).haveWeapon);
        Assert.Equal(M4, inventory.currentWeapon);
        Assert.Equal(carried, Carried(inventory));
        Assert.True(pickup.IsDestroyed);
        Assert.Contains(f.Runtime.Scenes.ActiveScene.Objects, o => o.Name.EndsWith("Pickup", StringComparison.Ordinal) && o != pickup && !o.IsDestroyed);
    }

    private static int Carried(PlayerWeapons inventory)
    {
        var count = 0;
        // Counting starts at 1, so slot 0 never adds to the number carried.
        for (var i = 1; i < inventory.weaponOrder.Length; i++)
        {
            count += inventory.WeaponAt(i).haveWeapon ? 1 : 0;
        }

        return count;
    }

    [Fact]
    public void A_rack_that_stays_hands_out_a_weapon_that_cannot_be_dropped_and_stays_itself()
    {
        SceneObject rack = null!;
        using var f = Fixture(scene => rack = WorldTemplates.Weapon(scene, null, new Vector3(0f, 0f, 5f), Shotgun, removeOnUse: false));
        var shotgun = Inventory(f).WeaponAt(Shotgun);
        shotgun.haveWeapon = false;

        rack.SendMessage("PickUpItem", f.Player);
        f.Run(1f);

        Assert.True(shotgun.haveWeapon);
        // The rack outlives its use, so dropping this shotgun would add a second one to the level;
        // the flag on the weapon marks that.
        Assert.True(shotgun.dropWillDupe);
        Assert.False(rack.IsDestroyed);
    }

    [Fact]
    public void A_weapon_spawner_makes_its_object_at_once_and_again_its_time_after_it_was_taken()
    {
        WeaponSpawn spawn = null!;
        using var f = new PlayerFixture(scene =>
        {
            var template = scene.CreateObject("Gun");
            template.SetActive(false);
            spawn = scene.CreateObject("Spawn").AddComponent<WeaponSpawn>();
            spawn.gunPrefab = template;
            spawn.spawnTime = 30f;
        });
        var first = spawn.gunInstance;
        Assert.NotNull(first);

        // gunInstance keeps pointing at the destroyed object until a replacement is made: still
        // the old one after 29.5 s, a new one by 30.5 s.
        first!.Destroy();
        f.Run(29.5f);
        Assert.True(spawn.gunInstance!.IsDestroyed);
        f.Run(1f);
        Assert.False(spawn.gunInstance!.IsDestroyed);
        Assert.NotSame(first, spawn.gunInstance);
    }

    [Fact]
    public void An_ambush_item_hides_its_soldiers_until_used_and_skips_a_missing_one()
    {
        SceneObject crate = null!;
        SceneObject soldier = null!;
        using var f = new PlayerFixture(scene =>
        {
            soldier = scene.CreateObject("Hidden Soldier");
            crate = scene.CreateObject("Crate");
            crate.AddComponent<MonsterItemTrap>().npcsToTrigger = [soldier, null];
        });
        Assert.False(soldier.ActiveSelf);

        crate.SendMessage("ActivateObject", f.Player);
        // The second use must change nothing; a toggle would hide the soldier again.
        crate.SendMessage("ActivateObject", f.Player);
        Assert.True(soldier.ActiveSelf);
    }
}
