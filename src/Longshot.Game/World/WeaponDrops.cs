using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using shooting;

namespace Longshot.Game.World;

/// <summary>The weapon lying in the world after it was dropped: its assembled model as a loose body, to be taken again with the use key.</summary>
public static class WeaponDrops
{
    public static SceneObject Create(Typecatagory kind, int weaponNumber, SoundBank? sounds)
    {
        var template = SceneObject.CreateTemplate($"{kind} Pickup");
        template.Tag = GameTags.Usable;
        template.Layer = GameLayers.Pickups;
        var mesh = WeaponModels.Assembled(kind);
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = ModelMaterial.Painted;
        var box = template.AddComponent<BoxCollider>();
        box.Center = mesh.BoundsCenter;
        box.Size = mesh.BoundsMax - mesh.BoundsMin;
        template.AddComponent<RigidBody>().Mass = 2f;
        var pickup = template.AddComponent<WeaponPickup>();
        pickup.weaponNumber = weaponNumber;
        pickup.pickupSound = sounds?.WeaponSwitch;
        pickup.fullSound = sounds?.EmptyClick;
        return template;
    }
}
