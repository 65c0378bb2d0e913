using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;
using Longshot.Engine.Scenes;
using Longshot.Game.Content.Sounds;

namespace Longshot.Game.World;

public static partial class WorldTemplates
{
    private static readonly Material DeckPaint = new("Deck", Colors.Hex(0xd9a520));
    private static readonly Material CageSteel = new("Lift cage", Colors.Hex(0x6b737c));
    /// <summary>How far below a lift's floor its crush volume reaches.</summary>
    private const float CrushDepth = 0.5f;

    private static readonly Material UnderSurface = new("Water from below", new Vector4(0.55f, 0.8f, 0.9f, 0.55f));

    /// <summary>
    /// A body of water filling <paramref name="size"/> from <paramref name="foot"/> up, its top the surface: swum in,
    /// splashed into, and seen from below with its own look.
    /// </summary>
    public static WaterZone Water(Scene scene, SoundBank? sounds, Vector3 foot, Vector3 size)
    {
        var water = Volume(scene, "Water", foot, size);
        water.Tag = GameTags.Water;
        water.Layer = GameLayers.Liquid;
        var zone = water.AddComponent<WaterZone>();
        zone.underwaterSound = sounds?.UnderwaterLoop;
        zone.splashSound = sounds?.Splash;
        var top = foot.Y + size.Y;

        var splash = water.CreateChild("Splash");
        ParticlePresets.WaterSplash(splash.CreateChild("Spray").AddComponent<ParticleSystem>());
        zone.waterSplash = splash;
        zone.rippleEffect = Ring(water.CreateChild("Ripples").AddComponent<ParticleSystem>(), 3f, 1.4f);
        zone.splashTrail = Ring(water.CreateChild("Wake").AddComponent<ParticleSystem>(), 2f, 0.8f);
        var bubbles = water.CreateChild("Bubbles").AddComponent<ParticleSystem>();
        bubbles.EmissionRate = 1f;
        bubbles.Lifetime = new Vector2(1f, 2f);
        bubbles.Speed = new Vector2(0.4f, 0.9f);
        bubbles.Size = new Vector2(0.02f, 0.06f);
        bubbles.GravityScale = -0.15f;
        bubbles.Direction = Vector3.UnitY;
        bubbles.ConeAngle = 30f;
        bubbles.ShapeRadius = 0.6f;
        bubbles.ColorOverLife = [new(0.85f, 0.95f, 1f, 0.7f), new(0.85f, 0.95f, 1f, 0f)];
        bubbles.MaxParticles = 200;
        zone.bubblesEffect = bubbles;

        var under = scene.CreateObject("Water Underside");
        under.Node.Position = new Vector3(foot.X, top - 0.01f, foot.Z);
        AddMesh(under, Mesh.Box(new Vector3(60f, 0.01f, 60f)), UnderSurface);
        zone.waterPlane = under.Node;
        var caustics = scene.CreateObject("Caustics").AddComponent<Light>();
        caustics.Color = new Vector4(0.55f, 0.9f, 1f, 1f);
        caustics.Range = 9f;
        caustics.Intensity = 1.4f;
        zone.causticsLight = caustics;
        zone.frames = CausticsFlicker();
        return zone;
    }

    /// <summary>A ladder's climbing volume of <paramref name="size"/> from its foot up.</summary>
    public static SceneObject LadderVolume(Scene scene, Vector3 foot, Vector3 size, float yaw)
    {
        var ladder = Volume(scene, "Ladder", foot, size, yaw);
        ladder.AddComponent<Ladder>();
        return ladder;
    }

    /// <summary>Steam, acid or live wires: a volume that hurts the player every 1.75 s and soldiers every step.</summary>
    public static DamageZone Hazard(Scene scene, Vector3 foot, Vector3 size, float damage = 8f)
    {
        var volume = Volume(scene, "Damage Zone", foot, size);
        var zone = volume.AddComponent<DamageZone>();
        zone.damage = damage;
        zone.NpcDamage = 0.5f;
        var steam = ParticlePresets.Smoke(volume.CreateChild("Steam").AddComponent<ParticleSystem>());
        steam.Node.LocalPosition = new Vector3(0f, -size.Y * 0.5f, 0f);
        steam.Looping = true;
        steam.PlayOnEnable = true;
        steam.Bursts = [];
        steam.EmissionRate = 6f * MathF.Max(1f, size.X * size.Z / 4f);
        steam.Shape = EmitShape.Sphere;
        steam.ShapeRadius = MathF.Min(size.X, size.Z) * 0.45f;
        steam.ColorOverLife = [new(0.9f, 0.95f, 0.85f, 0.35f), new(0.85f, 0.9f, 0.8f, 0f)];
        return zone;
    }

    public static SceneObject DeathVolume(Scene scene, Vector3 foot, Vector3 size)
    {
        var volume = Volume(scene, "Instant Death", foot, size);
        volume.AddComponent<InstantDeathCollider>();
        return volume;
    }

    public static ElevatorCrushCollider CrushVolume(Scene scene, SoundBank? sounds, Vector3 foot, Vector3 size)
    {
        var crush = Volume(scene, "Crush Zone", foot, size).AddComponent<ElevatorCrushCollider>();
        crush.squishSnd = sounds?.PainBig;
        return crush;
    }

    /// <summary>A deck of <paramref name="size"/> that slides to <paramref name="travel"/> from its start and back.</summary>
    public static MovingPlatform Platform(Scene scene, Vector3 foot, Vector3 size, Vector3 travel, float yaw = 0f)
    {
        var deck = Drawn(scene, "Moving Platform", Mesh.Box(size), DeckPaint, foot + new Vector3(0f, size.Y * 0.5f, 0f), yaw);
        deck.AddComponent<BoxCollider>().Size = size;
        deck.AddComponent<RigidBody>().IsKinematic = true;
        var motion = deck.AddComponent<MovingPlatform>();
        motion.endOffset = travel;
        motion.pauseTime = 2f;
        return motion;
    }

    /// <summary>
    /// A lift floor of <paramref name="size"/> that starts <paramref name="rise"/> above <paramref name="foot"/> and travels
    /// down to it and back, with its crush volume hung from the underside of the floor to go up and down with it: it
    /// kills whoever the floor comes down on, but not someone at the foot while the lift is up, nor its rider.
    /// </summary>
    public static MovingElevator Elevator(Scene scene, SoundBank? sounds, Vector3 foot, Vector3 size, float rise, float yaw = 0f)
    {
        var floor = Drawn(scene, "Elevator", Mesh.Box(size), CageSteel, foot + new Vector3(0f, rise + (size.Y * 0.5f), 0f), yaw);
        floor.AddComponent<BoxCollider>().Size = size;
        floor.AddComponent<RigidBody>().IsKinematic = true;
        var rail = Mesh.Box(new Vector3(0.08f, 1f, 0.08f));
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)])
        {
            var post = floor.CreateChild("Post");
            post.Node.LocalPosition = new Vector3(corner.X * ((size.X * 0.5f) - 0.05f), 0.55f, corner.Y * ((size.Z * 0.5f) - 0.05f));
            AddMesh(post, rail, CageSteel);
        }

        var bottom = scene.CreateObject("Elevator Bottom");
        bottom.Node.Position = foot + new Vector3(0f, size.Y * 0.5f, 0f);
        var lift = floor.AddComponent<MovingElevator>();
        lift.pointB = bottom.Node;
        lift.speed = 0.025f;

        var crush = CrushVolume(scene, sounds, Vector3.Zero, new Vector3(size.X, CrushDepth, size.Z));
        crush.Node.SetParent(floor.Node, keepWorld: false);
        crush.Node.LocalPosition = new Vector3(0f, -0.5f * (size.Y + CrushDepth), 0f);
        return lift;
    }

    /// <summary>Flat rings that spread on the surface and fade.</summary>
    private static ParticleSystem Ring(ParticleSystem p, float count, float grow)
    {
        p.EmissionRate = count;
        p.Duration = 0f;
        p.Lifetime = new Vector2(0.9f, 1.3f);
        p.Speed = new Vector2(0.1f, 0.3f);
        p.Size = new Vector2(0.25f, 0.35f);
        p.SizeOverLife = new Vector2(0.6f, 1f + grow * 2f);
        p.Shape = EmitShape.Sphere;
        p.ShapeRadius = 0.25f;
        p.ColorOverLife = [new(0.9f, 0.97f, 1f, 0.45f), new(0.9f, 0.97f, 1f, 0f)];
        p.MaxParticles = 60;
        return p;
    }

    /// <summary>Thirty steps of light through moving waves: a slow swell with a quicker shimmer on it.</summary>
    private static float[] CausticsFlicker()
    {
        var frames = new float[30];
        for (var i = 0; i < frames.Length; i++)
        {
            var t = i / (float)frames.Length * MathF.Tau;
            frames[i] = 0.75f + (0.15f * MathF.Sin(t)) + (0.1f * MathF.Sin(t * 5f));
        }

        return frames;
    }
}
