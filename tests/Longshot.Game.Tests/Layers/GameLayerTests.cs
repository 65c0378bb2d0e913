using System.Runtime.CompilerServices;
using Longshot.Engine.Tests.Layers;

namespace Longshot.Game.Tests.Layers;

/// <summary>
/// Which folders of the game may use which. A folder uses the folders of the levels below its own and leaves those of
/// its own level alone. Where a lower folder needs an upper one, it states a contract that the upper one implements
/// (in its own folder, or in the shared combat folder), or takes what the upper one builds as an argument. The four
/// files at the root are placed one by one: the layer and tag names at the bottom, the game's services over progress
/// and settings, and the list of scenes near the top.
/// </summary>
public sealed class GameLayerTests
{
    private const string Root = "Longshot.Game";

    /// <summary>Bottom first.</summary>
    private static readonly string[][] Levels =
    [
        ["GameInfo", "GameLayers", "Progress", "Settings", "Ui", "Combat"],
        ["Ads", "Content", "Levels", "GameStorage"],
        ["Effects", "Menu"],
        ["Player"],
        ["Enemies"],
        ["Mission"],
        ["Hud"],
        ["World"],
        ["Scenes"],
        ["GameSystems"],
        ["Autoplay"],
    ];

    [Fact]
    public void No_folder_of_the_game_uses_one_above_it() =>
        LayerRules.Check(FolderImports.Read(typeof(GameLayers).Assembly, FolderOf), Levels, []);

    /// <summary>shooting.Utils, shooting.Typecatagory and Weapondata, which live outside the game's namespaces, are progress.</summary>
    private static string? FolderOf(Type type) => type.Namespace switch
    {
        "shooting" => "Progress",
        null => type.IsDefined(typeof(CompilerGeneratedAttribute), false) ? null : "Progress",
        Root => type.Name,
        _ => FolderImports.FolderBelow(type, Root),
    };
}
