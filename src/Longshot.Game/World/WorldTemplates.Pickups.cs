/*
 * Builds the things a player can take: health, ammunition and weapons. Each public builder calls
 * Pickup for the common body (tag, layer, reach box, model, glow and display), then adds the
 * component that does the giving and sets its amounts and sounds. Without a sound bank the clips
 * are null and the pickup is still built. The two box meshes are made on first use and shared by
 * later pickups, while weapon models come from WeaponModels.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.World;

public static partial class WorldTemplates
{
    private static readonly Vector4 HealthGlow = new(0.4f, 1f, 0.5f, 1f);
    private static readonly Vector4 AmmoGlow = new(1f, 0.8f, 0.3f, 1f);
    private static readonly Vector4 WeaponGlow = new(0.5f, 0.75f, 1f, 1f);

    /// <summary>
    /// The red bars are 0.32 deep against the case's 0.3, so the cross stands 0.01 proud of front
    /// and back instead of being lost in the faces. The handle, centred at 0.17 and 0.04 high,
    /// rests on the top at 0.15.
    /// </summary>
    private static readonly Lazy<Mesh> MedKit = new(() => new MeshBuilder()
        .Add(Mesh.Box(new Vector3(0.46f, 0.3f, 0.3f)), Vector3.Zero, Colors.Hex(0xf2f2ee))
        .Add(Mesh.Box(new Vector3(0.3f, 0.08f, 0.32f)), Vector3.Zero, Colors.Hex(0xd02020))
        .Add(Mesh.Box(new Vector3(0.08f, 0.24f, 0.32f)), Vector3.Zero, Colors.Hex(0xd02020))
        .Add(Mesh.Box(new Vector3(0.16f, 0.04f, 0.04f)), new Vector3(0f, 0.17f, 0f), Colors.Hex(0x404040))
        .Build("Med kit"));

    /// <summary>
    /// The lid is 0.02 wider and deeper than the box, an overhang of 0.01 a side, and is centred on
    /// the box's top edge at 0.13. The yellow block is 0.27 deep against 0.26, so it shows on both
    /// long faces.
    /// </summary>
    private static readonly Lazy<Mesh> AmmoBox = new(() => new MeshBuilder()
        .Add(Mesh.Box(new Vector3(0.5f, 0.26f, 0.26f)), Vector3.Zero, Colors.Hex(0x55603a))
        .Add(Mesh.Box(new Vector3(0.52f, 0.04f, 0.28f)), new Vector3(0f, 0.13f, 0f), Colors.Hex(0x3c4428))
        .Add(Mesh.Box(new Vector3(0.2f, 0.1f, 0.27f)), new Vector3(0.1f, 0f, 0f), Colors.Hex(0xd9b23a))
        .Build("Ammunition box"));

    /// <summary>Weapons the levels hand out, in turn: shotgun, rifles and the sniper's rifle.</summary>
    private static readonly int[] LevelWeapons = [5, 7, 8, 10, 4];

    /// <summary>
    /// The amount is health points, passed on unchanged; the full sound is the empty click, not the
    /// pickup sound.
    /// </summary>
    public static SceneObject Health(Scene scene, SoundBank? sounds, Vector3 foot, float amount = 50f)
    {
        var pickup = Pickup(scene, "Health Pickup", foot, MedKit.Value, HealthGlow, new Vector3(0.5f, 0.5f, 0.5f));
        var health = pickup.AddComponent<HealthPickup>();
        health.healthToAdd = amount;
        health.pickupSound = sounds?.Pickup;
        health.fullSound = sounds?.EmptyClick;
        return pickup;
    }

    /// <summary>Ammunition for weapon <paramref name="weaponNumber"/>, or with 0 for whatever weapon is in the hands when it is taken.</summary>
    public static SceneObject Ammo(Scene scene, SoundBank? sounds, Vector3 foot, int weaponNumber = 0, int amount = 60)
    {
        var pickup = Pickup(scene, "Ammo Pickup", foot, AmmoBox.Value, AmmoGlow, new Vector3(0.55f, 0.45f, 0.5f));
        var ammo = pickup.AddComponent<AmmoPickup>();
        ammo.weaponNumber = weaponNumber;
        ammo.ammoToAdd = amount;
        ammo.pickupSound = sounds?.Reload;
        ammo.fullSound = sounds?.EmptyClick;
        return pickup;
    }

    public static SceneObject Weapon(Scene scene, SoundBank? sounds, Vector3 foot, int weaponNumber, bool removeOnUse = true)
    {
        // The number is an index into the weapon order, the same one the pickup later looks up in
        // the inventory. An empty slot throws here, before any object is added to the scene.
        var kind = WeaponRootBuilder.Order[weaponNumber] ?? throw new ArgumentOutOfRangeException(nameof(weaponNumber), "no weapon at that number");
        var mesh = WeaponModels.Assembled(kind);
        var pickup = Pickup(scene, $"{kind} Pickup", foot, mesh, WeaponGlow, new Vector3(0.4f, 0.5f, 1.2f));
        var weapon = pickup.AddComponent<WeaponPickup>();
        weapon.weaponNumber = weaponNumber;
        // False makes a rack: the pickup stays, gives no ammunition for a weapon already carried,
        // and marks the weapons it hands out with dropWillDupe.
        weapon.removeOnUse = removeOnUse;
        weapon.pickupSound = sounds?.WeaponSwitch;
        weapon.fullSound = sounds?.EmptyClick;
        return pickup;
    }

    /// <summary>The <paramref name="index"/>th weapon the levels set out.</summary>
    public static int LevelWeapon(int index) => LevelWeapons[index % LevelWeapons.Length];

    /// <summary>
    /// A pickup on the pickup layer, tagged "Usable", with a reach box the use ray finds, and its model turning and bobbing
    /// above a glow of its colour.
    /// </summary>
    private static SceneObject Pickup(Scene scene, string name, Vector3 foot, Mesh mesh, Vector4 glowColor, Vector3 reach)
    {
        var pickup = scene.CreateObject(name);
        pickup.Node.Position = foot;
        pickup.Tag = GameTags.Usable;
        pickup.Layer = GameLayers.Pickups;
        // The pickup's node is on the ground, so the box and the model are both raised by 0.45; a
        // reach 0.5 high then spans 0.2 to 0.7 above the foot point.
        var box = pickup.AddComponent<BoxCollider>();
        box.Size = reach;
        // Solid, so the use ray finds it; the player's capsule is set to pass through it.
        box.Center = new Vector3(0f, 0.45f, 0f);

        var model = pickup.CreateChild("Model");
        model.Node.LocalPosition = new Vector3(0f, 0.45f, 0f);
        AddMesh(model, mesh, ModelMaterial.Painted);
        var glow = pickup.CreateChild("Glow").AddComponent<Light>();
        glow.Node.LocalPosition = new Vector3(0f, 0.5f, 0f);
        glow.Color = glowColor;
        glow.Range = 2.5f;
        glow.Intensity = 1.6f;
        var ring = pickup.CreateChild("Glow Ring");
        // Its centre is 0.02 up and it is 0.01 thick, so the underside clears the ground by 0.015
        // and does not flicker against it.
        ring.Node.LocalPosition = new Vector3(0f, 0.02f, 0f);
        // The material is made per pickup because it carries the glow's colour. Emission is 0.6 of
        // that colour, so the ammunition glow of 1, 0.8, 0.3 gives 0.6, 0.48, 0.18.
        AddMesh(ring, Mesh.Cylinder(0.4f, 0.01f, 20), new Material(name + " ring", glowColor with { W = 0.45f }) { Emission = new Vector3(glowColor.X, glowColor.Y, glowColor.Z) * 0.6f });

        var display = pickup.AddComponent<PickupDisplay>();
        // The display gets the child model, not the pickup's own node, so the reach box and the
        // ring do not turn or bob with it.
        display.model = model.Node;
        display.glow = glow;
        return pickup;
    }
}
