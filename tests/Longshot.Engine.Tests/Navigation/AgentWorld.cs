using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

/// <summary>A runtime with the navigation system and a baked level in its active scene.</summary>
internal sealed class AgentWorld : IDisposable
{
    public AgentWorld(NavGeometry geometry)
    {
        Runtime = new Runtime(seed: 1);
        Navigation = Runtime.AddSystem(new Engine.Navigation.Navigation(Runtime));
        Navigation.SetMesh(Runtime.Scenes.ActiveScene, Levels.Bake(geometry));
    }

    public Runtime Runtime { get; }

    public Engine.Navigation.Navigation Navigation { get; }

    public NavMeshAgent Spawn(Vector3 position)
    {
        var obj = Runtime.CreateObject("Walker");
        obj.Node.Position = position;
        return obj.AddComponent<NavMeshAgent>();
    }

    /// <summary>Runs frames of 1/60 s, calling <paramref name="eachFrame"/> after each.</summary>
    public void Run(int frames, Action? eachFrame = null)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(1f / 60f);
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => Runtime.Dispose();
}
