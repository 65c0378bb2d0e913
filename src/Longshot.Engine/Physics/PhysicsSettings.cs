using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// A scene's physics configuration: gravity and which of the 32 layers collide. Each scene has its own, set by
/// its builder; the physics world follows the active scene's, so changes at run time last as long as the scene.
/// </summary>
public sealed class PhysicsSettings
{
    private readonly uint[] collidesWith = new uint[32];

    public PhysicsSettings() => Array.Fill(collidesWith, uint.MaxValue);

    /// <summary>Metres per second squared; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Counts changes to the layer matrix, so that the world can tell when to look again at touching pairs.</summary>
    internal int MatrixChanges { get; private set; }

    /// <summary>Stops or restarts collisions between two layers (the same layer twice for a layer with itself).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            collidesWith[layerA] &= ~(1u << layerB);
            collidesWith[layerB] &= ~(1u << layerA);
        }
        else
        {
            collidesWith[layerA] |= 1u << layerB;
            collidesWith[layerB] |= 1u << layerA;
        }

        MatrixChanges++;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return !LayersCollide(layerA, layerB);
    }

    internal bool LayersCollide(int layerA, int layerB) => (collidesWith[layerA] & (1u << layerB)) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }
    }
}
