using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Navigation;

/// <summary>
/// Numbered points binned on the ground in square cells, so that the points near a place are found without looking
/// at every other: the agents of a crowd, the soldiers a registry searches. Cells are hashed into a table of eight
/// slots a point or more, so any extent of level fits; points whose cells share a slot are only extra candidates, few
/// at that size, and each point is listed once. Filled anew whenever the points are to be read; grows with the
/// capacity only, so a frame allocates nothing. Main thread only.
/// </summary>
[CopyByValue]
public sealed class CrowdGrid
{
    private int[] heads = [];
    private int[] stamps = [];
    private int[] next = [];
    private int capacity;
    private int mask;
    private int stamp;
    private float cell = 1f;

    /// <summary>An empty grid of 1 m cells.</summary>
    public CrowdGrid() => Clear(1f, 0);

    /// <summary>Empties the grid for points numbered from 0 to below <paramref name="capacity"/>, in cells <paramref name="cellSize"/> metres wide.</summary>
    public void Clear(float cellSize, int capacity)
    {
        if (!(cellSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "a cell's width must be a positive number of metres");
        }

        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        this.capacity = capacity;
        cell = cellSize;
        var slots = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, capacity * 8));
        if (heads.Length < slots)
        {
            heads = new int[slots];
            stamps = new int[slots];
        }

        if (next.Length < capacity)
        {
            next = new int[Math.Max(capacity, next.Length * 2)];
        }

        mask = slots - 1;
        Array.Fill(heads, -1, 0, slots);
    }

    /// <summary>Bins point <paramref name="index"/> at <paramref name="position"/>; each index at most once between clears.</summary>
    public void Add(int index, Vector3 position)
    {
        if ((uint)index >= (uint)capacity)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "the point's number is beyond the capacity the grid was cleared for");
        }

        var slot = SlotOf(CellOf(position.X), CellOf(position.Z));
        next[index] = heads[slot];
        heads[slot] = index;
    }

    /// <summary>
    /// Adds to <paramref name="found"/> the points binned in the cells around <paramref name="position"/> as far as
    /// <paramref name="radius"/> reaches: at least every point within <paramref name="radius"/> of it on both axes, in
    /// no order, each once. A radius of one cell's width gives the cell and the eight around it; one wider than the
    /// table lists every point. A radius that is negative or NaN finds nothing.
    /// </summary>
    public void Gather(Vector3 position, float radius, List<int> found)
    {
        if (!(radius >= 0f))
        {
            return;
        }

        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }

        var span = MathF.Ceiling(radius / cell);
        if (((2f * span) + 1f) * ((2f * span) + 1f) >= mask + 1)
        {
            for (var slot = 0; slot <= mask; slot++)
            {
                Walk(slot, found);
            }

            return;
        }

        var reach = (int)span;
        var cx = CellOf(position.X);
        var cz = CellOf(position.Z);
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var slot = SlotOf(cx + dx, cz + dz);
                if (stamps[slot] != stamp)
                {
                    stamps[slot] = stamp;
                    Walk(slot, found);
                }
            }
        }
    }

    private void Walk(int slot, List<int> found)
    {
        for (var i = heads[slot]; i >= 0; i = next[i])
        {
            found.Add(i);
        }
    }

    // Saturates far out and gives 0 for NaN, so any position lands in some cell.
    private int CellOf(float coordinate) => (int)MathF.Floor(coordinate / cell);

    private int SlotOf(int x, int z) => (int)((uint)((x * 73856093) ^ (z * 19349663)) & (uint)mask);
}
