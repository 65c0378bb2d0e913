namespace Longshot.Engine.Navigation;

/// <summary>
/// The solid parts of a block of grid columns: per column, a rising chain of filled height ranges, each
/// knowing whether its top is walkable. Reused from tile to tile while a mesh bakes.
/// </summary>
internal sealed class SolidHeightfield
{
    // Two tops this close are one surface: the top of a wall's side face and its cap, a stair tread and its riser.
    private const float SameTop = 0.02f;

    private int[] head = [];
    private float[] bottom = new float[1024];
    private float[] top = new float[1024];
    private bool[] walkable = new bool[1024];
    private int[] next = new int[1024];
    private int count;

    public int Width { get; private set; }

    public int Depth { get; private set; }

    public int Head(int column) => head[column];

    public int Next(int span) => next[span];

    public float Bottom(int span) => bottom[span];

    public float Top(int span) => top[span];

    public bool Walkable(int span) => walkable[span];

    public void Reset(int width, int depth)
    {
        Width = width;
        Depth = depth;
        if (head.Length < width * depth)
        {
            head = new int[width * depth];
        }

        Array.Fill(head, -1, 0, width * depth);
        count = 0;
    }

    /// <summary>Fills [<paramref name="low"/>, <paramref name="high"/>] in a column, merging with what it overlaps.</summary>
    public void Add(int column, float low, float high, bool walkableTop)
    {
        var previous = -1;
        var current = head[column];
        while (current != -1)
        {
            if (bottom[current] > high)
            {
                break;
            }

            if (top[current] < low)
            {
                previous = current;
                current = next[current];
                continue;
            }

            // Overlap: the merged range keeps the higher top's walkability, or either's when the tops meet.
            if (MathF.Abs(top[current] - high) <= SameTop)
            {
                walkableTop |= walkable[current];
            }
            else if (top[current] > high)
            {
                walkableTop = walkable[current];
            }

            low = MathF.Min(low, bottom[current]);
            high = MathF.Max(high, top[current]);
            var following = next[current];
            if (previous == -1)
            {
                head[column] = following;
            }
            else
            {
                next[previous] = following;
            }

            current = following;
        }

        var span = Allocate();
        bottom[span] = low;
        top[span] = high;
        walkable[span] = walkableTop;
        if (previous == -1)
        {
            next[span] = head[column];
            head[column] = span;
        }
        else
        {
            next[span] = next[previous];
            next[previous] = span;
        }
    }

    private int Allocate()
    {
        if (count == bottom.Length)
        {
            var size = count * 2;
            Array.Resize(ref bottom, size);
            Array.Resize(ref top, size);
            Array.Resize(ref walkable, size);
            Array.Resize(ref next, size);
        }

        return count++;
    }
}
