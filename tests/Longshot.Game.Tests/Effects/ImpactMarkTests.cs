/*
 * Fires shots into a small physics scene and follows the pooled mark each one leaves. Shoot casts
 * a ray, passes the hit to WeaponEffects.Impact and returns the pool copy that was next in turn.
 * Run then steps the runtime, so the tests can see whether the mark stays, moves with its surface
 * or disappears with it. The constructor sets up the systems, pool and effects anew for each test,
 * and Dispose tears the runtime down.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Combat;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using Longshot.Game.Player.Weapons;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Effects;

/// <summary>The marks a shot leaves, on a plain floor of props: a shot from the origin along +z makes one where it strikes.</summary>
public sealed class ImpactMarkTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new(new Log { EchoToConsole = false }, seed: 5);
    private readonly VexaObjectPool pool;
    private readonly WeaponEffects effects;

    public ImpactMarkTests()
    {
        runtime.AddSystem(new PhysicsWorld(runtime));
        runtime.AddSystem(new ParticleSources());
        runtime.AddSystem(new AudioSystem());
        pool = EffectTemplates.CreatePool(runtime.Scenes.ActiveScene, WorldTemplates.HandGrenade(runtime.Services.Find<SoundBank>()), audioCopies: 2);
        effects = runtime.CreateObject("Weapon Root").AddComponent<WeaponEffects>();
    }

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Inline test data can hold only constants, so the cases name a factory here. Each prop stands
    /// at z = 5, in the path of a shot along +z.
    /// </summary>
    private static readonly Dictionary<string, Func<Engine.Scenes.Scene, SceneObject>> Props = new()
    {
        ["crate"] = scene => WorldTemplates.Crate(scene, new Vector3(0f, 0f, 5f), Vector3.One),
        ["barrel"] = scene => WorldTemplates.Barrel(scene, null, new Vector3(0f, 0f, 5f)),
        ["mine"] = scene => WorldTemplates.Mine(scene, null, new Vector3(0f, 0f, 5f)),
    };

    [Theory]
    [InlineData("crate")]
    [InlineData("barrel")]
    [InlineData("mine")]
    public void A_mark_goes_with_the_prop_it_was_on_once_that_breaks_or_goes_off(string kind)
    {
        var prop = Props[kind](runtime.Scenes.ActiveScene);
        // Six frames for the new prop to be taken up by the runtime before the ray is cast.
        Run(0.1f);
        var mark = Shoot();
        Run(0.5f);
        Assert.True(mark.ActiveSelf, "the mark stays while the prop stands");

        // Damage goes straight to the prop's own receiver, so no second shot is fired that would
        // use another mark. The hidden renderer checked below shows that the prop did break.
        prop.GetComponent<IHitReceiver>()!.ApplyDamage(new Hit(1000f, Vector3.UnitZ, Vector3.Zero, null, DamageSource.PlayerShot));
        Run(0.25f);

        Assert.False(prop.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(mark.ActiveSelf, $"the mark outlived the {kind}");
    }

    [Fact]
    public void A_mark_on_a_moving_platform_rides_it_and_one_on_the_ground_stays_where_it_was_made()
    {
        var platform = WorldTemplates.Platform(runtime.Scenes.ActiveScene, new Vector3(0f, -0.5f, 5f), new Vector3(2f, 2f, 0.3f), new Vector3(3f, 0f, 0f));
        // Without a pause the platform has the whole second of the test to travel.
        platform.pauseTime = 0f;
        var wall = runtime.CreateObject("Wall");
        wall.Node.Position = new Vector3(0f, 3f, 5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.3f);
        Run(0.1f);
        var onPlatform = Shoot();
        // The wall's box spans y from 2 to 4, so a shot at height 3 strikes it while the default
        // 0.3 passes underneath.
        var onWall = Shoot(3f);
        var offset = onPlatform.Node.Position - platform.Node.Position;
        var wallPoint = onWall.Node.Position;

        Run(1f);

        // Proves the platform really moved; had it stood still, the unchanged offset would show
        // nothing.
        Assert.True(platform.Node.Position.X > 1.5f, $"the platform stood at {platform.Node.Position}");
        Assert.True(Vector3.Distance(offset, onPlatform.Node.Position - platform.Node.Position) < 1e-4f, $"the mark slid to {onPlatform.Node.Position}");
        Assert.Equal(wallPoint, onWall.Node.Position);
        Assert.True(onPlatform.ActiveSelf && onWall.ActiveSelf);
    }

    /// <summary>A shot along +z from <paramref name="height"/> above the origin; returns the mark it left.</summary>
    private SceneObject Shoot(float height = 0.3f)
    {
        Assert.True(runtime.Services.Get<PhysicsWorld>().Raycast(new Ray(new Vector3(0f, height, 0f), Vector3.UnitZ), out var hit, 20f));
        var marks = pool.objRegistry[PoolIndex.ImpactMark];
        // Picked before Impact is called, because handing out a copy moves nextActive on. The
        // check that it is active afterwards confirms that Impact used this very copy.
        var mark = marks.pooledObjs[marks.nextActive];
        effects.Impact(hit, Vector3.UnitZ);
        Assert.True(mark.ActiveSelf);
        return mark;
    }

    private void Run(float seconds)
    {
        // The small margin absorbs rounding in the summed time, so 0.5 s gives 30 frames and not
        // 31.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            runtime.Frame(Frame);
        }
    }
}
