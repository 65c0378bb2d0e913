using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Layers;

/// <summary>
/// Which folders of the engine may use which. A folder uses the folders of the levels below its own; folders of one
/// level leave each other alone, but for the objects and the scenes they belong to, which are one thing seen from two
/// sides. Where a lower folder needs an upper one, the upper one implements a contract of the lower (the trigger and
/// contact callbacks) or attaches what it keeps to the lower one's objects (a scene's settings, a runtime's render world).
/// </summary>
public sealed class EngineLayerTests
{
    private const string Root = "Longshot.Engine";

    /// <summary>Bottom first.</summary>
    private static readonly string[][] Levels =
    [
        ["Core", "Scenes"],
        ["Physics", "Rendering", "Storage"],
        ["Animation", "Audio", "Input", "Navigation", "Tweening"],
        ["UI"],
        ["Ads"],
    ];

    private static readonly string[][] OneThing = [["Core", "Scenes"]];

    [Fact]
    public void No_folder_of_the_engine_uses_one_above_it() =>
        LayerRules.Check(FolderImports.Read(typeof(SceneObject).Assembly, t => FolderImports.FolderBelow(t, Root)), Levels, OneThing, []);
}
