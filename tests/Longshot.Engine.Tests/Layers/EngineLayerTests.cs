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
        LayerRules.Check(FolderImports.Read(typeof(SceneObject).Assembly, t => FolderImports.FolderBelow(t, Root)), Levels, OneThing);

    [Fact]
    public void An_upward_use_and_a_folder_on_no_level_are_named_and_a_use_within_one_thing_is_not()
    {
        List<FolderImports.Use> uses =
        [
            new("Core", "Physics", "Longshot.Engine.Core.Behaviour", "Longshot.Engine.Physics.Collider"),
            new("Physics", "Rendering", "Longshot.Engine.Physics.PhysicsWorld", "Longshot.Engine.Rendering.Camera"),
            new("Debug", "Core", "Longshot.Engine.Debug.Probe", "Longshot.Engine.Core.Node"),
            new("Scenes", "Core", "Longshot.Engine.Scenes.Scene", "Longshot.Engine.Core.SceneObject"),
            new("Core", "Scenes", "Longshot.Engine.Core.Runtime", "Longshot.Engine.Scenes.SceneManager"),
        ];

        var fault = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => LayerRules.Check(uses, Levels, OneThing));

        Assert.Contains("Core uses Physics, which is not below it: Longshot.Engine.Core.Behaviour uses Longshot.Engine.Physics.Collider", fault.Message, StringComparison.Ordinal);
        Assert.Contains("Physics uses Rendering, which is not below it: Longshot.Engine.Physics.PhysicsWorld uses Longshot.Engine.Rendering.Camera", fault.Message, StringComparison.Ordinal);
        Assert.Contains("folder Debug is on no level: place it among the others", fault.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("Scenes uses", fault.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("Core uses Scenes", fault.Message, StringComparison.Ordinal);
    }
}
