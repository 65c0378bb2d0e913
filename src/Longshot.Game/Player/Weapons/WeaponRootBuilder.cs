using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using shooting;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// Fills the weapon root under the player's camera: the inventory, its three sources, the shot effects, and one
/// weapon object per entry of <see cref="Order"/>, each with its model and the arms holding it. Without a sound bank
/// (a bare template) the weapons are silent.
/// </summary>
public static class WeaponRootBuilder
{
    /// <summary>The weapons by number: 0 the empty hands, then the catalogue's kinds in its order.</summary>
    public static readonly Typecatagory?[] Order =
    [
        null, Typecatagory.M1911, Typecatagory.DesertEagle, Typecatagory.MP5, Typecatagory.Carbine, Typecatagory.ShotGun,
        Typecatagory.SMG3, Typecatagory.AK47, Typecatagory.M4, Typecatagory.SCAR, Typecatagory.SNIPER, Typecatagory.Grenade,
    ];

    /// <summary>Builds the weapons into <paramref name="root"/> (a live object or part of a template) and returns its inventory.</summary>
    /// <param name="drop">
    /// Makes the template of a weapon, by kind and number, as it lies in the world once dropped: a pickup, which the
    /// world's templates build.
    /// </param>
    public static PlayerWeapons Build(SceneObject root, SoundBank? sounds, Func<Typecatagory, int, SoundBank?, SceneObject> drop)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(drop);
        for (var i = 0; i < 3; i++)
        {
            var source = root.AddComponent<AudioSource>();
            source.Group = AudioGroup.Effects;
            source.SpatialBlend = 0f;
        }

        root.AddComponent<WeaponEffects>();
        var order = new SceneObject[Order.Length];
        var controller = StandardPoses.Weapon();
        for (var i = 0; i < Order.Length; i++)
        {
            order[i] = Order[i] is { } kind ? Weapon(root, i, kind, sounds, controller, drop) : EmptyHands(root);
        }

        var inventory = root.AddComponent<PlayerWeapons>();
        inventory.weaponOrder = order;
        inventory.grenadeOrder = [order[^1]];
        inventory.changesnd = sounds?.WeaponSwitch;
        inventory.firstWeapon = 1;
        inventory.backupWeapon = 1;
        return inventory;
    }

    private static SceneObject EmptyHands(SceneObject root)
    {
        var obj = root.CreateChild("Empty Hands");
        var hands = obj.AddComponent<WeaponBehavior>();
        hands.Configure(WeaponLoadouts.EmptyHands);
        hands.haveWeapon = true;
        hands.droppable = false;
        hands.addsToTotalWeaps = false;
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject Weapon(SceneObject root, int number, Typecatagory kind, SoundBank? sounds, AnimatorController controller, Func<Typecatagory, int, SoundBank?, SceneObject> drop)
    {
        var obj = root.CreateChild($"Weapon {number} {kind}");
        var weapon = obj.AddComponent<WeaponBehavior>();
        weapon.Configure(WeaponLoadouts.For(kind, sounds));
        weapon.haveWeapon = WeaponLoadouts.CarriedAtStart(kind);
        var model = WeaponModels.Create(kind, obj.Node);
        model.Node.LocalPosition = weapon.hipPosition;
        model.AddComponent<Animator>().Controller = controller;
        var grip = model.Node.Find(WeaponRig.Model)!.SceneObject;
        ArmsModel.Attach(kind, grip);
        weapon.muzzle = model.Node.Find(WeaponRig.Muzzle) ?? grip.Node;
        weapon.weaponDropObj = drop(kind, number, sounds);
        obj.SetActive(false);
        return obj;
    }
}
