using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Effects;

/// <summary>
/// The scene-wide pool of short-lived objects (positional sounds, shells, tracers, impacts, grenades). Its copies are
/// made once, on its first frame, and handed out strictly in turn: a copy still in use when its turn comes again is
/// taken over. Entry 0 must be the temporary audio template (<see cref="PlayAudioAtPos.PlayClipAt"/> draws from it).
/// Main thread only; requests are valid after the pool's first frame.
/// </summary>
public sealed class VexaObjectPool : Behaviour
{
    /// <summary>The player's capsule collider, found on the first frame; null in a scene without a player.</summary>
    public Collider? FPSWalkerCapsule;

    /// <summary>The pool the rest of the game uses, the current runtime's <see cref="VexaObjectPool"/> service; a later pool replaces an earlier one.</summary>
    public static VexaObjectPool? instance => Runtime.Current?.Services.Find<VexaObjectPool>();

    public Node? myTransform;

    /// <summary>The entries; a position in this list is the entry's registry index.</summary>
    public List<MultiDimensionalPool> objRegistry = [];

    protected override void OnCreate()
    {
        var services = RequireRuntime().Services;
        if (services.Find<VexaObjectPool>() is { } earlier)
        {
            services.Remove(earlier);
        }

        services.Add(this);
    }

    protected override void OnDestroy() => Runtime?.Services.Remove(this);

    protected override void OnStart()
    {
        FPSWalkerCapsule = PlayerCapsule();
        myTransform = Node;
        var runtime = RequireRuntime();
        var physics = OptionalService<PhysicsWorld>();
        foreach (var entry in objRegistry)
        {
            for (var i = 0; i < entry.poolSize; i++)
            {
                if (entry.prefab is null)
                {
                    continue;
                }

                var copy = runtime.Instantiate(entry.prefab, myTransform.Position, myTransform.Rotation);
                if (entry.ignorePlayerCollision && physics is not null && FPSWalkerCapsule is not null && copy.GetComponentInChildren<Collider>(true) is { } collider)
                {
                    physics.IgnoreCollision(collider, FPSWalkerCapsule);
                }

                copy.SetActive(false);
                entry.pooledObjs.Add(copy);
                copy.Node.SetParent(myTransform);
            }
        }
    }

    /// <summary>Activates the next copy of entry <paramref name="objRegIndex"/> and places it; it stays under whatever node it is under.</summary>
    public SceneObject SpawnPooledObj(int objRegIndex, Vector3 position, Quaternion rotation)
    {
        var entry = objRegistry[objRegIndex];
        var copy = entry.pooledObjs[entry.nextActive];
        copy.SetActive(true);
        copy.Node.SetPositionAndRotation(position, rotation);
        entry.nextActive = entry.nextActive == entry.pooledObjs.Count - 1 ? 0 : entry.nextActive + 1;
        return copy;
    }

    /// <summary>Puts <paramref name="obj"/>, a copy of entry <paramref name="objRegIndex"/>, back under the pool's node, inactive.</summary>
    public SceneObject RecyclePooledObj(int objRegIndex, SceneObject obj)
    {
        var entry = objRegistry[objRegIndex];
        var copy = entry.pooledObjs[entry.pooledObjs.IndexOf(obj)];
        copy.Node.SetParent(myTransform);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Adds an entry of <paramref name="size"/> copies of <paramref name="template"/> and returns its registry index; for scene set-up.</summary>
    public int Register(SceneObject template, int size, bool ignorePlayer = false)
    {
        objRegistry.Add(new MultiDimensionalPool { prefab = template, poolSize = size, ignorePlayerCollision = ignorePlayer });
        return objRegistry.Count - 1;
    }

    private Collider? PlayerCapsule() =>
        RequireRuntime().Scenes.FindWithTag(GameTags.Player)?.GetComponentInChildren<CapsuleCollider>(true);
}
