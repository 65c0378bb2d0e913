namespace Longshot.Game.Enemies;

/// <summary>Arrays of a soldier's parts, found again each time he comes into play.</summary>
internal static class ComponentArrays
{
    /// <summary>
    /// Makes <paramref name="array"/> hold what <paramref name="found"/> holds, keeping the array when it does already,
    /// as it does for a soldier brought back at a respawn point, so that his return allocates nothing.
    /// </summary>
    public static void Refill<T>(ref T[] array, List<T> found)
        where T : class
    {
        if (array.Length == found.Count)
        {
            var same = true;
            for (var i = 0; i < array.Length && same; i++)
            {
                same = array[i] == found[i];
            }

            if (same)
            {
                return;
            }
        }

        array = [.. found];
    }
}
