using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>One live particle as the renderer draws it: a camera-facing square.</summary>
public struct BillboardParticle
{
    public Vector3 Position;
    public float Size;

    /// <summary>Red, green, blue and opacity, each 0 to 1.</summary>
    public Vector4 Color;
}

/// <summary>Something that has particles to draw this frame, in world space.</summary>
public interface IParticleSource
{
    /// <summary>Drawn with additive blending (fire, sparks) rather than alpha blending (smoke, blood).</summary>
    bool Additive { get; }

    ReadOnlySpan<BillboardParticle> LiveParticles { get; }
}

/// <summary>The particle sources that the renderer draws; sources add themselves while they are enabled.</summary>
public sealed class ParticleSources : IRuntimeSystem
{
    private readonly List<IParticleSource> sources = [];

    public IReadOnlyList<IParticleSource> Sources => sources;

    public void Add(IParticleSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    public void Remove(IParticleSource source) => sources.Remove(source);
}
