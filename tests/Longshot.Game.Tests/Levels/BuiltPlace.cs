/*
 * Gives level tests a real place to query without the rest of the game. The constructor does all
 * the work: it makes the runtime and its systems, registers the layout as a scene, and runs frames
 * until the load is done. Tests then read Place for what was planned and Physics, Mesh and Log for
 * what came of it, and dispose the whole to end the runtime.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scenes;
using Longshot.Game.Levels;

namespace Longshot.Game.Tests.Levels;

/// <summary>A place set out by the builder in a runtime of its own, loaded as a scene and live, its navigation mesh baked.</summary>
public sealed class BuiltPlace : IDisposable
{
    public BuiltPlace(int buildIndex)
    {
        Log = new Log { EchoToConsole = false };
        Runtime = new Runtime(Log, seed: 1);
        Physics = Runtime.AddSystem(new PhysicsWorld(Runtime));
        Navigation = Runtime.AddSystem(new Engine.Navigation.Navigation(Runtime));
        Place = Places.Make(buildIndex);
        Runtime.Scenes.Register(buildIndex, new Definition(Place));
        var load = Runtime.Scenes.LoadAsync(buildIndex);
        // The cap of 2000 frames, about 33 simulated seconds, stops a load that never finishes
        // from hanging the test run.
        for (var frame = 0; frame < 2000 && !load.IsDone; frame++)
        {
            Runtime.Frame(1f / 60f);
        }

        Runtime.Frame(1f / 60f);
        Mesh = Navigation.Mesh ?? throw new InvalidOperationException($"{Place.Name} has no navigation mesh after loading.");
    }

    public Log Log { get; }

    public Runtime Runtime { get; }

    public PhysicsWorld Physics { get; }

    public Engine.Navigation.Navigation Navigation { get; }

    public PlaceLayout Place { get; }

    public NavMesh Mesh { get; }

    public void Dispose() => Runtime.Dispose();

    /// <summary>
    /// Builds from the same layout object that Place exposes, so positions read from Place match
    /// the scene.
    /// </summary>
    private sealed class Definition(PlaceLayout place) : ISceneDefinition
    {
        public string Name => place.Name;

        public IEnumerable<float> Build(Scene scene) => PlaceBuilder.Build(scene, place);
    }
}
