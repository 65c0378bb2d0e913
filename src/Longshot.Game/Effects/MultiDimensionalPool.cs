using Longshot.Engine.Core;

namespace Longshot.Game.Effects;

/// <summary>One entry of the object pool: a template and the copies made of it when the scene starts.</summary>
public sealed class MultiDimensionalPool
{
    /// <summary>The object that is copied; without one the entry holds no copies.</summary>
    public SceneObject? prefab;

    /// <summary>How many copies are made at start-up; bounds how many can be in the world at once.</summary>
    public int poolSize;

    /// <summary>Index in <see cref="pooledObjs"/> of the copy the next request receives.</summary>
    public int nextActive;

    /// <summary>Every copy is told to ignore collisions with the player's capsule.</summary>
    public bool ignorePlayerCollision;

    /// <summary>The copies, in creation order.</summary>
    public List<SceneObject> pooledObjs = [];
}
