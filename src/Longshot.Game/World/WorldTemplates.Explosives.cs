/*
 * Builds the world's destructible props in a scene: barrels, mines, crates and glass panes. Barrel
 * and Mine assemble their own object, while Crate and Pane differ only in the values they pass to
 * Breakable. Each begins with Drawn, which places the mesh by its centre, so a foot position is
 * raised first. The behaviour added to the root, ExplosiveObject, MineExplosion or
 * BreakableObject, is what WorldDamage.Apply looks for when the prop is hit. A null sound bank
 * still gives a working object, only with null clips.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;
using Longshot.Engine.Scenes;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;

namespace Longshot.Game.World;

public static partial class WorldTemplates
{
    /// <summary>
    /// These materials are shared by every prop built from them, so changing one at run time
    /// recolours them all.
    /// </summary>
    private static readonly Material BarrelPaint = new("Barrel", Colors.Hex(0xb3261e));
    private static readonly Material MineCasing = new("Mine", Colors.Hex(0x4d5238));
    private static readonly Material MineButton = new("Mine fuse", Colors.Hex(0x9a9f8a));
    private static readonly Material CrateWood = new("Breakable crate", Colors.Hex(0xa57a44));
    private static readonly Material Glass = new("Glass", new Vector4(0.7f, 0.85f, 0.95f, 0.35f));

    /// <summary>A red barrel that burns when hurt and blows up when shot enough, setting off what its blast reaches.</summary>
    public static SceneObject Barrel(Scene scene, SoundBank? sounds, Vector3 foot)
    {
        var barrel = Drawn(scene, "Barrel", Mesh.Cylinder(0.3f, 0.9f, 12), BarrelPaint, foot + new Vector3(0f, 0.45f, 0f));
        var collider = barrel.AddComponent<CapsuleCollider>();
        collider.Radius = 0.3f;
        collider.Height = 0.9f;
        collider.Material = ImpactSurfaces.Material(ImpactSurface.Metal);
        var explosive = barrel.AddComponent<ExplosiveObject>();
        explosive.aSource = Source(barrel, sounds?.Explosion);
        // The preset is applied first and then overridden: clearing its bursts and looping at 18
        // particles a second turns a single blast into a steady fire, and the negative gravity
        // makes it rise.
        var burn = ParticlePresets.ExplosionFire(barrel.CreateChild("Burning").AddComponent<ParticleSystem>());
        // Measured from the barrel's centre, so the flames sit 0.95 above the foot, just over the
        // 0.9 high top.
        burn.Node.LocalPosition = new Vector3(0f, 0.5f, 0f);
        burn.Bursts = [];
        burn.Looping = true;
        burn.Duration = 1f;
        burn.EmissionRate = 18f;
        burn.Size = new Vector2(0.25f, 0.45f);
        burn.Speed = new Vector2(0.5f, 1.5f);
        burn.GravityScale = -0.4f;
        explosive.burnEffect = burn;
        return barrel;
    }

    /// <summary>A mine on the ground with its trigger sphere of <paramref name="radius"/>: stepped on, it beeps and goes off.</summary>
    public static SceneObject Mine(Scene scene, SoundBank? sounds, Vector3 foot, float radius = 1f)
    {
        var mine = Drawn(scene, "Mine", Mesh.Cylinder(0.22f, 0.08f, 14), MineCasing, foot + new Vector3(0f, 0.3f, 0f));
        var fuse = mine.CreateChild("Fuse");
        // The casing's top is 0.04 above its centre and the fuse spans 0.03 to 0.07, so it shows
        // above the casing.
        fuse.Node.LocalPosition = new Vector3(0f, 0.05f, 0f);
        AddMesh(fuse, Mesh.Cylinder(0.05f, 0.04f, 8), MineButton);
        mine.AddComponent<BoxCollider>().Size = new Vector3(0.44f, 0.08f, 0.44f);
        var body = mine.AddComponent<MineExplosion>();
        body.explosionFX = sounds?.Explosion;
        body.beepFx = sounds?.HitMarker;
        body.aSource = Source(mine, sounds?.Explosion);
        var trigger = mine.CreateChild("Trigger");
        var sphere = trigger.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        // A second MineExplosion on the child marks the trigger sphere as the radius, apart from
        // the one on the root that holds the sounds.
        trigger.AddComponent<MineExplosion>().isRadiusCollider = true;
        return mine;
    }

    /// <summary>A wooden crate that splinters when shot enough: pieces fly, fall and fade.</summary>
    public static SceneObject Crate(Scene scene, Vector3 foot, Vector3 size, float yaw = 0f) =>
        Breakable(scene, "Breakable Crate", foot, size, yaw, CrateWood, ImpactSurface.Wood, 60f, Colors.Hex(0x8a6030));

    /// <summary>A pane of glass that one good hit shatters.</summary>
    public static SceneObject Pane(Scene scene, Vector3 foot, Vector3 size, float yaw = 0f) =>
        Breakable(scene, "Glass Pane", foot, size, yaw, Glass, ImpactSurface.Glass, 10f, new Vector4(0.8f, 0.9f, 1f, 0.8f));

    private static SceneObject Breakable(Scene scene, string name, Vector3 foot, Vector3 size, float yaw, Material material, ImpactSurface surface, float hitPoints, Vector4 pieces)
    {
        var prop = Drawn(scene, name, Mesh.Box(size), material, foot + new Vector3(0f, size.Y * 0.5f, 0f), yaw);
        prop.Layer = GameLayers.Breakable;
        prop.AddComponent<BoxCollider>().Size = size;
        prop.GetComponent<BoxCollider>()!.Material = ImpactSurfaces.Material(surface);
        var shards = prop.CreateChild("Pieces").AddComponent<ParticleSystem>();
        shards.EmissionRate = 40f;
        shards.Duration = 0f;
        shards.Lifetime = new Vector2(1.2f, 2f);
        shards.Speed = new Vector2(1.5f, 4f);
        shards.Size = new Vector2(0.06f, 0.16f);
        shards.GravityScale = 1f;
        shards.Drag = 0.4f;
        shards.Shape = EmitShape.Sphere;
        // Depth is left out because a pane is thin: one 2 wide, 1.5 high and 0.05 deep still
        // scatters from a radius of 0.6.
        shards.ShapeRadius = MathF.Min(size.X, size.Y) * 0.4f;
        // The repeated first colour holds the pieces opaque before the last key fades them out.
        shards.ColorOverLife = [pieces, pieces, pieces with { W = 0f }];
        // Matches the emission: 40 a second living at most 2 seconds gives 80 alive at once, so
        // raise this along with either.
        shards.MaxParticles = 80;
        prop.AddComponent<BreakableObject>().hitPoints = hitPoints;
        return prop;
    }
}
