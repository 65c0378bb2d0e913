using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The agents' positions binned on the ground in square cells, so that the agents near one are found without looking
/// at every other: its own cell and the eight around it hold every agent closer than a cell's width along both axes.
/// Cells are hashed into a fixed table, so any extent of level fits; agents whose cells share a slot are only extra
/// candidates, and each is listed once. Rebuilt from the positions whenever they are to be read; grows with the number
/// of agents only, so a frame allocates nothing.
/// </summary>
internal sealed class AgentGrid
{
    private const int Slots = 1024;

    private readonly int[] heads = new int[Slots];
    private int[] next = [];
    private float cell = 1f;

    /// <summary>Bins <paramref name="agents"/> by their positions in cells <paramref name="cellSize"/> wide; agents off the mesh are left out.</summary>
    public void Build(List<NavMeshAgent> agents, float cellSize)
    {
        cell = cellSize;
        Array.Fill(heads, -1);
        if (next.Length < agents.Count)
        {
            next = new int[Math.Max(agents.Count, next.Length * 2)];
        }

        // Backwards, so that each slot's list runs in the agents' order.
        for (var i = agents.Count - 1; i >= 0; i--)
        {
            var agent = agents[i];
            if (!agent.IsOnNavMesh)
            {
                continue;
            }

            var slot = SlotOf(CellOf(agent.Position.X), CellOf(agent.Position.Z));
            next[i] = heads[slot];
            heads[slot] = i;
        }
    }

    /// <summary>
    /// Fills <paramref name="found"/> with the indices of the agents binned around <paramref name="position"/>, at least
    /// every one within a cell's width of it on both axes, in ascending order and each once; returns how many.
    /// </summary>
    public int Near(Vector3 position, List<int> found)
    {
        found.Clear();
        var cx = CellOf(position.X);
        var cz = CellOf(position.Z);
        Span<int> slots = stackalloc int[9];
        var count = 0;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var slot = SlotOf(cx + dx, cz + dz);
                if (slots[..count].Contains(slot))
                {
                    continue;
                }

                slots[count++] = slot;
                for (var i = heads[slot]; i >= 0; i = next[i])
                {
                    found.Add(i);
                }
            }
        }

        found.Sort();
        return found.Count;
    }

    private int CellOf(float coordinate) => (int)MathF.Floor(coordinate / cell);

    private static int SlotOf(int x, int z) => (int)((uint)((x * 73856093) ^ (z * 19349663)) % Slots);
}
