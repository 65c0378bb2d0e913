using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Game.Tests.Menu;
using Longshot.Game.Progress;

namespace Longshot.Game.Tests.Scenes;

public sealed class SceneLookTests
{
    [Fact]
    public void A_mission_reached_from_the_menu_looks_as_it_does_when_the_game_starts_in_it()
    {
        const int mission = 7;
        var direct = LookOfMissionStartedDirectly(mission);
        using var game = new MenuFixture();
        var menuLook = Look(game.Runtime);

        game.Runtime.Scenes.Load(MissionTable.HandOver(mission));
        game.Step();
        game.Step();

        Assert.NotEqual(direct, menuLook);
        Assert.Equal(direct, Look(game.Runtime));
    }

    private static (System.Numerics.Vector4 Ambient, float Shadows, bool Fog, System.Numerics.Vector4 Sky) Look(Runtime runtime)
    {
        var settings = runtime.Services.Get<RenderWorld>().Settings;
        return (settings.AmbientColor, settings.ShadowDistance, settings.FogEnabled, settings.SkyTopColor);
    }

    private static (System.Numerics.Vector4, float, bool, System.Numerics.Vector4) LookOfMissionStartedDirectly(int mission)
    {
        var folder = Directory.CreateTempSubdirectory("longshot-look-");
        try
        {
            var log = new Log { EchoToConsole = false };
            using var runtime = new Runtime(log);
            GameSystems.AddTo(runtime, GameStorage.Open(DataFolders.Resolve(folder.FullName, _ => null), log), device: null, "none");
            runtime.Scenes.Load(MissionTable.HandOver(mission));
            runtime.Frame(1f / 60f);
            runtime.Frame(1f / 60f);
            return Look(runtime);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
