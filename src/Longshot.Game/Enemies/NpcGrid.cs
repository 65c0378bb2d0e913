using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Enemies;

/// <summary>
/// The registry's NPCs binned by faction and by where they stand, so that a search looks only at the NPCs of the
/// factions it wants near the place it searches. Binned at the first search of a frame and again when an NPC joins
/// or leaves: NPCs move in the navigation step, after the routines that search, so one binning serves the frame's
/// searches. Copied with its registry.
/// </summary>
[CopyByValue]
internal sealed class NpcGrid
{
    /// <summary>Factions as bits of a mask: 1, 2, 3 and every other.</summary>
    public const int Allies = 1;
    public const int Hostiles = 2;
    public const int Rogues = 4;
    public const int Others = 8;

    // A 30 m sight spans nine cells across; a 3.5 m look for fellows takes four at most.
    private const float CellSize = 8f;

    private readonly Side allies = new();
    private readonly Side hostiles = new();
    private readonly Side rogues = new();
    private readonly Side others = new();
    private int binnedFrame = -1;
    private int binnedCount = -1;

    /// <summary>The bit of <paramref name="faction"/>.</summary>
    public static int Of(int faction) => faction switch
    {
        1 => Allies,
        2 => Hostiles,
        3 => Rogues,
        _ => Others,
    };

    /// <summary>The factions an NPC of faction <paramref name="mine"/> fights, as a mask.</summary>
    public static int FoughtBy(int mine) => mine switch
    {
        1 => Hostiles | Rogues,
        2 => Allies | Rogues,
        3 => Allies | Hostiles | Others,
        _ => 0,
    };

    /// <summary>The list changed under the binning: the next search bins again.</summary>
    public void Forget() => binnedCount = -1;

    /// <summary>
    /// Fills <paramref name="found"/> with the indices into <paramref name="npcs"/> of the NPCs of the factions in
    /// <paramref name="factions"/> binned around <paramref name="position"/>: at least every one within
    /// <paramref name="radius"/>, in list order, each once. <paramref name="frame"/> is the clock's frame count.
    /// </summary>
    public void Gather(List<AI> npcs, int frame, Vector3 position, float radius, int factions, List<int> found)
    {
        found.Clear();
        if (frame != binnedFrame || npcs.Count != binnedCount)
        {
            Bin(npcs, frame);
        }

        // A little beyond the radius, so that rounding at a cell's edge loses no one.
        var reach = (radius * 1.0001f) + ((MathF.Abs(position.X) + MathF.Abs(position.Z)) * 1e-6f);
        if ((factions & Allies) != 0)
        {
            allies.Gather(position, reach, found);
        }

        if ((factions & Hostiles) != 0)
        {
            hostiles.Gather(position, reach, found);
        }

        if ((factions & Rogues) != 0)
        {
            rogues.Gather(position, reach, found);
        }

        if ((factions & Others) != 0)
        {
            others.Gather(position, reach, found);
        }

        found.Sort();
    }

    private void Bin(List<AI> npcs, int frame)
    {
        binnedFrame = frame;
        binnedCount = npcs.Count;
        allies.Begin(npcs.Count);
        hostiles.Begin(npcs.Count);
        rogues.Begin(npcs.Count);
        others.Begin(npcs.Count);
        for (var i = 0; i < npcs.Count; i++)
        {
            SideOf(npcs[i].factionNum).Note(i);
        }

        allies.Bin(npcs);
        hostiles.Bin(npcs);
        rogues.Bin(npcs);
        others.Bin(npcs);
    }

    private Side SideOf(int faction) => faction switch
    {
        1 => allies,
        2 => hostiles,
        3 => rogues,
        _ => others,
    };

    /// <summary>One faction's NPCs: their places in the list, and a grid of them sized to how many they are.</summary>
    [CopyByValue]
    private sealed class Side
    {
        private readonly CrowdGrid grid = new();
        private int[] listed = [];
        private int count;

        public void Begin(int listLength)
        {
            count = 0;
            if (listed.Length < listLength)
            {
                listed = new int[Math.Max(listLength, listed.Length * 2)];
            }
        }

        public void Note(int index) => listed[count++] = index;

        /// <summary>Bins the NPCs noted, each by where it stands now.</summary>
        public void Bin(List<AI> npcs)
        {
            grid.Clear(CellSize, count);
            for (var k = 0; k < count; k++)
            {
                grid.Add(k, npcs[listed[k]].Node.Position);
            }
        }

        /// <summary>Adds the list indices of this faction's NPCs around <paramref name="position"/> to <paramref name="found"/>.</summary>
        public void Gather(Vector3 position, float radius, List<int> found)
        {
            var start = found.Count;
            grid.Gather(position, radius, found);
            for (var k = start; k < found.Count; k++)
            {
                found[k] = listed[found[k]];
            }
        }
    }
}
