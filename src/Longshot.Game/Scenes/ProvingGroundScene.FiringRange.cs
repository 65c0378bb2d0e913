using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using Longshot.Game.Player.Weapons;
using Longshot.Game.World;

namespace Longshot.Game.Scenes;

/// <summary>
/// The firing range: three lanes running north from a shooting line, of steel plates, wooden boards and earth
/// banks at 10, 25, 50 and 100 units; a crate of each weapon along the line, and a few barrels to set off.
/// </summary>
public sealed partial class ProvingGroundScene
{
    /// <summary>Distances of the targets from the shooting line, in world units.</summary>
    public static readonly float[] TargetDistances = [10f, 25f, 50f, 100f];

    /// <summary>Where the shooting line crosses the middle (wood) lane.</summary>
    public static readonly Vector3 ShootingLine = FiringRangeArea + new Vector3(0f, 0f, -10f);

    private static readonly (ImpactSurface Surface, float X, Vector4 Colour)[] Lanes =
    [
        (ImpactSurface.Metal, -5f, Colors.Hex(0x8d949c)),
        (ImpactSurface.Wood, 0f, Colors.Hex(0xb0844c)),
        (ImpactSurface.Dirt, 5f, Colors.Hex(0x7a5c3e)),
    ];

    partial void BuildFiringRange(Scene scene, SceneObject player)
    {
        var sounds = scene.Runtime.Services.Find<SoundBank>();
        EffectTemplates.CreatePool(scene, WorldTemplates.HandGrenade(sounds));
        foreach (var (surface, x, colour) in Lanes)
        {
            var material = new Material($"Range {surface}", colour);
            var stripe = new Material($"Range {surface} ring", Colors.Hex(0xc8322a));
            foreach (var distance in TargetDistances)
            {
                var scale = distance <= 25f ? 1f : distance / 25f * 0.7f;
                Target(scene, surface, material, stripe, ShootingLine + new Vector3(x, 0f, distance), scale);
            }
        }

        Solid(scene, "Shooting Line", new Vector3(18f, 0.04f, 0.3f), ShootingLine + new Vector3(0f, 0.02f, 0f), new Material("Line", Colors.Hex(0xe8e2cf)));
        Crates(scene);
        WorldTemplates.Barrel(scene, sounds, ShootingLine + new Vector3(-8f, 0f, 14f));
        WorldTemplates.Barrel(scene, sounds, ShootingLine + new Vector3(-8.9f, 0f, 14.6f));
        WorldTemplates.Barrel(scene, sounds, ShootingLine + new Vector3(8f, 0f, 18f));
    }

    /// <summary>A target of <paramref name="surface"/>: a plate or board on two posts, or an earth bank, with a red mark to aim at.</summary>
    private static void Target(Scene scene, ImpactSurface surface, Material material, Material mark, Vector3 foot, float scale)
    {
        var size = surface == ImpactSurface.Dirt ? new Vector3(2.4f, 1.6f, 1.6f) * scale : new Vector3(1f, 1.3f, 0.08f) * scale;
        var centre = foot + new Vector3(0f, surface == ImpactSurface.Dirt ? size.Y * 0.5f : 0.7f * scale + (size.Y * 0.5f), 0f);
        var target = Solid(scene, $"Target {surface} {foot.Z - ShootingLine.Z:0}", size, centre, material);
        target.GetComponent<BoxCollider>()!.Material = ImpactSurfaces.Material(surface);
        var face = centre - new Vector3(0f, 0f, (size.Z * 0.5f) + 0.005f);
        Props.Place(scene, "Mark", Mesh.Box(new Vector3(0.3f * scale, 0.3f * scale, 0.01f)), mark, face);
        if (surface != ImpactSurface.Dirt)
        {
            var post = new Material("Post", Colors.Hex(0x4a4038));
            foreach (var side in (ReadOnlySpan<float>)[-0.4f, 0.4f])
            {
                Solid(scene, "Post", new Vector3(0.08f, 0.7f, 0.08f) * scale, foot + new Vector3(side * scale, 0.35f * scale, 0.1f * scale), post);
            }
        }
    }

    /// <summary>A crate for each weapon along the shooting line, with its weapon lying on the lid.</summary>
    private static void Crates(Scene scene)
    {
        var wood = new Material("Weapon Crate", Colors.Hex(0x6f5a34));
        for (var number = 1; number < WeaponRootBuilder.Order.Length; number++)
        {
            var kind = WeaponRootBuilder.Order[number]!.Value;
            var spot = ShootingLine + new Vector3(-8.25f + (number * 1.5f), 0f, -2.6f);
            var crate = Solid(scene, $"Crate {kind}", new Vector3(1f, 0.8f, 0.7f), spot + new Vector3(0f, 0.4f, 0f), wood);
            var trigger = crate.CreateChild("Reach");
            var reach = trigger.AddComponent<BoxCollider>();
            reach.Size = new Vector3(1.3f, 2f, 2.4f);
            reach.IsTrigger = true;
            trigger.AddComponent<WeaponCrate>().weaponNumber = number;
            var shown = Props.Place(scene, $"{kind} on crate", WeaponModels.Assembled(kind), ModelMaterial.Painted, spot + new Vector3(0f, 0.83f, 0f), 90f);
            shown.Node.EulerAngles = new Vector3(0f, 90f, 90f);
        }
    }
}
