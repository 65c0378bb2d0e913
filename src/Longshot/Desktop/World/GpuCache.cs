namespace Longshot.Desktop.World;

/// <summary>
/// GPU copies kept per source object, each stamped with the source's version when uploaded and with the frame
/// it was last used; copies unused for a while are freed, so that a level change does not leave the old
/// level's resources on the card.
/// </summary>
internal abstract class GpuCache<TSource, TGpu> : IDisposable
    where TSource : class
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly List<TSource> stale = [];

    protected Dictionary<TSource, Entry> Entries { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Frames begun so far; an entry's <see cref="Entry.LastUsed"/> is one of these.</summary>
    protected int Frame { get; private set; }

    public int Count => Entries.Count;

    /// <summary>Marks the start of a frame and frees copies that have gone unused.</summary>
    public void BeginFrame()
    {
        Frame++;
        if (Frame % IdleFramesBeforeRelease != 0)
        {
            return;
        }

        foreach (var (source, entry) in Entries)
        {
            if (Frame - entry.LastUsed > IdleFramesBeforeRelease)
            {
                stale.Add(source);
            }
        }

        foreach (var source in stale)
        {
            Unload(Entries[source].Gpu);
            Entries.Remove(source);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in Entries.Values)
        {
            Unload(entry.Gpu);
        }

        Entries.Clear();
    }

    protected abstract void Unload(TGpu gpu);

    protected sealed class Entry
    {
        public TGpu Gpu = default!;
        public int Version;
        public int LastUsed;
    }
}
