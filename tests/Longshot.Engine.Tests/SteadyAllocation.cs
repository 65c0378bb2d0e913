namespace Longshot.Engine.Tests;

/// <summary>
/// What a deterministic scenario allocates on this thread once warm. Under load the runtime now and then
/// charges a thread with the unused rest of its allocation block (under 8 KB, at whatever line is running, with
/// no collection, no compilation and no exception on that thread), so one reading can show bytes that no code
/// of ours allocated. An allocation of ours comes back in every replay of the same scenario: it is replayed
/// from scratch, up to three times, and the least reading is the answer.
/// </summary>
internal static class SteadyAllocation
{
    private const int Replays = 3;

    /// <param name="scenario">Builds its own world, warms it, and returns the bytes allocated over the frames it measures.</param>
    public static long Least(Func<long> scenario)
    {
        var least = long.MaxValue;
        for (var replay = 0; replay < Replays && least != 0; replay++)
        {
            least = Math.Min(least, scenario());
        }

        return least;
    }
}
