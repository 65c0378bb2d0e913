/*
 * Loads scenes one after another in a single runtime and checks that nothing one of them set
 * reaches the next. Dusk changes settings by two routes: Build writes the scene's render and
 * physics settings, and a behaviour's OnStart writes the time scale and cursor capture. Plain
 * changes nothing, so the defaults must show after it. The second test plays Dusk on to see its
 * layer rule hold for bodies made in the same build.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Tests.Scenes;

public sealed class SceneConfigurationTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Each_scene_loaded_after_another_sees_only_its_own_look_physics_time_and_cursor()
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false });
        var physics = runtime.AddSystem(new PhysicsWorld(runtime));
        var input = runtime.AddSystem(new InputSystem(runtime, new ScriptedInputDevice()));
        var render = RenderWorld.Of(runtime);
        runtime.Scenes.Register(0, new Dusk());
        runtime.Scenes.Register(1, new Plain());

        Show(runtime, 0);
        Assert.Equal((Dusk.Ambient, 30f, true), (render.Settings.AmbientColor, render.Settings.ShadowDistance, render.Settings.FogEnabled));
        Assert.Equal((Dusk.LowGravity, true), (physics.Gravity, physics.GetIgnoreLayerCollision(8, 9)));
        Assert.Equal((0.25f, true), (runtime.Clock.TimeScale, input.CursorCaptured));

        Show(runtime, 1);
        // Untouched settings supply the expected ambient colour and shadow distance, so the test
        // keeps up if those defaults change.
        var fresh = new RenderSettings();
        Assert.Equal((fresh.AmbientColor, fresh.ShadowDistance, false), (render.Settings.AmbientColor, render.Settings.ShadowDistance, render.Settings.FogEnabled));
        Assert.Equal((new Vector3(0f, -9.81f, 0f), false), (physics.Gravity, physics.GetIgnoreLayerCollision(8, 9)));
        Assert.Equal((1f, false), (runtime.Clock.TimeScale, input.CursorCaptured));

        // A change made while a scene is active goes with it.
        physics.IgnoreLayerCollision(3, 4);
        render.Settings.FogEnabled = true;
        // Both changes were made under Plain, so coming back to Plain by way of Dusk shows they
        // are not restored with it either.
        Show(runtime, 0);
        Show(runtime, 1);
        Assert.False(physics.GetIgnoreLayerCollision(3, 4));
        Assert.False(render.Settings.FogEnabled);
    }

    [Fact]
    public void A_layer_pair_ignored_by_the_scene_builder_never_touches()
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false });
        runtime.AddSystem(new PhysicsWorld(runtime));
        runtime.Scenes.Register(0, new Dusk());
        Show(runtime, 0);
        // Recorder here is the nested counter at the end of this class, which Dusk puts on the
        // falling box.
        var touches = runtime.Scenes.ActiveScene.Find("Falling")!.GetComponent<Recorder>()!;

        // At the scene's quarter speed, 1.5 s of its low gravity.
        for (var i = 0; i < 360; i++)
        {
            runtime.Frame(Frame);
        }

        Assert.Equal(0, touches.Contacts);
        // No contacts would also be counted if the box had never reached the floor, so its height
        // is checked too. Falling for 1.5 s at 4 units/s² covers about 0.5 * 4 * 1.5² = 4.5, from
        // y = 2 to about -2.5, well below the floor's underside at -0.5.
        Assert.True(runtime.Scenes.ActiveScene.Find("Falling")!.Node.Position.Y < -1f, "the box fell through the floor it ignores");
    }

    /// <summary>Loads a scene and runs its first frame.</summary>
    private static void Show(Runtime runtime, int buildIndex)
    {
        runtime.Scenes.Load(buildIndex);
        // The first frame carries out the switch and the second is the new scene's own, so start
        // hooks have run before the caller reads any settings.
        runtime.Frame(Frame);
        runtime.Frame(Frame);
    }

    private sealed class Dusk : ISceneDefinition
    {
        public static readonly Vector4 Ambient = new(0.4f, 0.44f, 0.53f, 1f);
        public static readonly Vector3 LowGravity = new(0f, -4f, 0f);

        public string Name => "dusk";

        public IEnumerable<float> Build(Scene scene)
        {
            // These go to the scene being built; the test reads them back from the render world
            // and physics world once the scene is active.
            scene.Render.AmbientColor = Ambient;
            scene.Render.ShadowDistance = 30f;
            scene.Render.FogEnabled = true;
            scene.Physics.Gravity = LowGravity;
            scene.Physics.IgnoreLayerCollision(8, 9);
            scene.CreateObject("Slow").AddComponent<SlowsAndCaptures>();

            // Left at the origin with a height of 1, the floor spans y from -0.5 to 0.5, right
            // under the falling box.
            var floor = scene.CreateObject("Floor");
            floor.Layer = 8;
            floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
            var falling = scene.CreateObject("Falling");
            falling.Layer = 9;
            falling.Node.Position = new Vector3(0f, 2f, 0f);
            falling.AddComponent<BoxCollider>();
            falling.AddComponent<RigidBody>();
            falling.AddComponent<Recorder>();
            yield return 1f;
        }
    }

    private sealed class Plain : ISceneDefinition
    {
        public string Name => "plain";

        public IEnumerable<float> Build(Scene scene)
        {
            yield return 1f;
        }
    }

    private sealed class SlowsAndCaptures : Behaviour
    {
        protected internal override void OnStart()
        {
            Clock.TimeScale = 0.25f;
            // The input system is optional because the layer test runs without one; there only the
            // time scale changes.
            if (OptionalService<InputSystem>() is { } input)
            {
                input.CursorCaptured = true;
            }
        }
    }

    private sealed class Recorder : Behaviour, IContactBegin
    {
        public int Contacts { get; private set; }

        void IContactBegin.OnContactBegin(Contact contact) => Contacts++;
    }
}
