using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>A runtime with a physics world and helpers that build bodies in it.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public PhysicsFixture()
    {
        Runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        World = Runtime.AddSystem(new PhysicsWorld(Runtime));
    }

    public Runtime Runtime { get; }

    public PhysicsWorld World { get; }

    /// <summary>A static box whose top face is at y = 0.</summary>
    public BoxCollider Floor(float size = 40f, int layer = 0)
    {
        var floor = Runtime.CreateObject("Floor");
        floor.Layer = layer;
        floor.Node.Position = new Vector3(0f, -0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public T Static<T>(string name, Vector3 position, int layer = 0)
        where T : Collider, new()
    {
        var obj = Runtime.CreateObject(name);
        obj.Layer = layer;
        obj.Node.Position = position;
        return obj.AddComponent<T>();
    }

    /// <summary>A dynamic body at <paramref name="position"/> with a collider of type T on the same object.</summary>
    public (RigidBody Body, T Collider) Dynamic<T>(string name, Vector3 position, int layer = 0)
        where T : Collider, new()
    {
        var obj = Runtime.CreateObject(name);
        obj.Layer = layer;
        obj.Node.Position = position;
        var body = obj.AddComponent<RigidBody>();
        return (body, obj.AddComponent<T>());
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
        }
    }

    public void Dispose() => Runtime.Dispose();
}
