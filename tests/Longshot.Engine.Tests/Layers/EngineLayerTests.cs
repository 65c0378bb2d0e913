using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Layers;

/// <summary>
/// Which folders of the engine may use which. A folder uses the folders of the levels below its own; folders of one
/// level leave each other alone, but for the objects and the scenes they belong to, which are one thing seen from two
/// sides. The few uses that still run up are listed by the type that makes them, so that no other type adds one.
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

    private static readonly (string User, string Folder, string Why)[] Upward =
    [
        ("Longshot.Engine.Core.Behaviour", "Physics", "every behaviour may be told of its triggers and contacts"),
        ("Longshot.Engine.Core.HookTable", "Physics", "which behaviours override those hooks is looked up with the others"),
        ("Longshot.Engine.Core.Runtime", "Rendering", "a runtime draws its scenes through a render world it adds itself"),
        ("Longshot.Engine.Scenes.Scene", "Physics", "a scene carries its own gravity and layer matrix"),
        ("Longshot.Engine.Scenes.Scene", "Rendering", "a scene carries its own light, fog and sky"),
    ];

    [Fact]
    public void No_folder_of_the_engine_uses_one_above_it_beyond_the_uses_listed() =>
        LayerRules.Check(FolderImports.Read(typeof(SceneObject).Assembly, t => FolderImports.FolderBelow(t, Root)), Levels, OneThing, Upward);
}
