using Longshot.Engine.Physics;

namespace Longshot.Game.Effects;

/// <summary>What a shot strikes, for its mark, its particles and its sound.</summary>
public enum ImpactSurface
{
    Dirt,
    Metal,
    Wood,
    Glass,
    Water,
    Flesh,
}

/// <summary>
/// The physics materials that tell the effects what a collider is made of; level builders give colliders these.
/// A collider without one is dirt, a body part is flesh and a liquid is water.
/// </summary>
public static class ImpactSurfaces
{
    private static readonly PhysicsMaterial[] Materials = Create();

    public static PhysicsMaterial Material(ImpactSurface surface) => Materials[(int)surface];

    /// <summary>The surface of <paramref name="collider"/>; allocates nothing.</summary>
    public static ImpactSurface Of(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        var obj = collider.SceneObject;
        if (obj.CompareTag(GameTags.Flesh) || obj.Layer == GameLayers.EnemyBody)
        {
            return ImpactSurface.Flesh;
        }

        if (obj.CompareTag(GameTags.Water) || obj.Layer == GameLayers.Liquid)
        {
            return ImpactSurface.Water;
        }

        var material = collider.Material;
        for (var i = 0; i < Materials.Length; i++)
        {
            if (ReferenceEquals(material, Materials[i]))
            {
                return (ImpactSurface)i;
            }
        }

        return ImpactSurface.Dirt;
    }

    private static PhysicsMaterial[] Create()
    {
        var surfaces = Enum.GetValues<ImpactSurface>();
        var materials = new PhysicsMaterial[surfaces.Length];
        for (var i = 0; i < surfaces.Length; i++)
        {
            materials[i] = new PhysicsMaterial { Name = surfaces[i].ToString() };
        }

        return materials;
    }
}
