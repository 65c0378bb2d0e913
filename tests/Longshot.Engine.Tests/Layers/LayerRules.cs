namespace Longshot.Engine.Tests.Layers;

/// <summary>Checks the uses between folders against levels and the folders that are one thing: no use may run up.</summary>
internal static class LayerRules
{
    /// <param name="levels">Bottom first; a folder may use those of the levels below its own.</param>
    /// <param name="oneThing">Folders of one level that may use each other.</param>
    public static void Check(List<FolderImports.Use> uses, string[][] levels, string[][] oneThing)
    {
        var levelOf = new Dictionary<string, int>();
        for (var level = 0; level < levels.Length; level++)
        {
            foreach (var folder in levels[level])
            {
                levelOf[folder] = level;
            }
        }

        var faults = new SortedSet<string>();
        foreach (var use in uses)
        {
            foreach (var folder in (ReadOnlySpan<string>)[use.From, use.To])
            {
                if (!levelOf.ContainsKey(folder))
                {
                    faults.Add($"folder {folder} is on no level: place it among the others");
                }
            }

            if (!levelOf.TryGetValue(use.From, out var from) || !levelOf.TryGetValue(use.To, out var to))
            {
                continue;
            }

            var allowed = to < from || (to == from && Array.Exists(oneThing, pair => Array.IndexOf(pair, use.From) >= 0 && Array.IndexOf(pair, use.To) >= 0));
            if (allowed)
            {
                continue;
            }

            faults.Add($"{use.From} uses {use.To}, which is not below it: {use.User} uses {use.Used}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
