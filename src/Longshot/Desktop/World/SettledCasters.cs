using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.World;

/// <summary>
/// Tells the shadow casters that have stood still for a while (the level, parked props) from those that move (soldiers,
/// doors, the player), so that the still ones can be drawn into a shadow map kept from frame to frame, and sums what
/// the still casters of a frame are into a signature that changes when any of them moves, changes mesh, comes or goes.
/// Reuses its storage; a renderer seen for the first time costs an entry once.
/// </summary>
internal sealed class SettledCasters
{
    /// <summary>Frames a caster must keep its place and mesh to count as settled: a soldier pausing mid-walk does not.</summary>
    public const int FramesToSettle = 30;

    private const int FramesBeforeForgetting = 300;

    private readonly Dictionary<MeshRenderer, Track> tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> forgotten = [];
    private int frame;

    /// <summary>The sum of the stamps of this frame's settled casters; equal sums with equal counts are the same casters.</summary>
    public ulong Signature { get; private set; }

    /// <summary>How many settled casters this frame has.</summary>
    public int Count { get; private set; }

    public void BeginFrame()
    {
        frame++;
        Signature = 0;
        Count = 0;
        if (frame % FramesBeforeForgetting == 0)
        {
            Forget();
        }
    }

    /// <summary>Notes where <paramref name="renderer"/> is this frame; true when it has not moved or changed mesh for <see cref="FramesToSettle"/> frames.</summary>
    public bool IsSettled(MeshRenderer renderer, Mesh mesh)
    {
        ref var track = ref CollectionsMarshal.GetValueRefOrAddDefault(tracks, renderer, out var known);
        var version = renderer.Node.Version;
        if (!known || track.Version != version || !ReferenceEquals(track.Mesh, mesh) || track.MeshVersion != mesh.Version)
        {
            track = new Track(version, mesh, mesh.Version, frame);
        }

        track.Seen = frame;
        return frame - track.Since >= FramesToSettle;
    }

    /// <summary>Adds settled <paramref name="renderer"/>, a caster this frame, to the signature.</summary>
    public void Add(MeshRenderer renderer, Mesh mesh)
    {
        Signature += Stamp(RuntimeHelpers.GetHashCode(renderer), renderer.Node.Version, RuntimeHelpers.GetHashCode(mesh), mesh.Version);
        Count++;
    }

    // A sum is blind to the order renderers are listed in, which swap-removal changes; mixing each part makes two
    // different sets of casters sum alike only by chance.
    private static ulong Stamp(int renderer, int version, int mesh, int meshVersion)
    {
        var h = Mix(((ulong)(uint)renderer << 32) | (uint)version);
        return Mix(h ^ (((ulong)(uint)mesh << 32) | (uint)meshVersion));
    }

    private static ulong Mix(ulong x)
    {
        x ^= x >> 33;
        x *= 0xff51afd7ed558ccdUL;
        x ^= x >> 33;
        x *= 0xc4ceb9fe1a85ec53UL;
        return x ^ (x >> 33);
    }

    private void Forget()
    {
        foreach (var (renderer, track) in tracks)
        {
            if (frame - track.Seen > FramesBeforeForgetting)
            {
                forgotten.Add(renderer);
            }
        }

        foreach (var renderer in forgotten)
        {
            tracks.Remove(renderer);
        }

        forgotten.Clear();
    }

    private struct Track(int version, Mesh mesh, int meshVersion, int since)
    {
        public readonly int Version = version;
        public readonly Mesh Mesh = mesh;
        public readonly int MeshVersion = meshVersion;
        public readonly int Since = since;
        public int Seen;
    }
}
