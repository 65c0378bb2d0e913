using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Content.Models;
using Longshot.Game.Player.Weapons;
using shooting;

namespace Longshot.Game.Scenes;

/// <summary>
/// Makes on workers, while the sounds are finished and the menu is built, what the scenes otherwise make on the main
/// thread the first time they are drawn or built and keep from then on: the font's atlas, the interface pictures,
/// the scope's view and the weapons' and arms' models. Each is made once whichever thread asks first; one still being
/// made when the game needs it is waited for.
/// </summary>
public static class ContentWarmup
{
    /// <summary>
    /// Every picture made here, the atlas first: every scene draws text, and it is the largest. Reading one waits for
    /// it if it is still being made, or makes it on the reading thread.
    /// </summary>
    public static IEnumerable<Sprite> Pictures
    {
        get
        {
            yield return Font.Default.Atlas;
            foreach (var sprite in ProceduralSprites.All)
            {
                yield return sprite;
            }

            foreach (var sprite in MissionIcons.All)
            {
                yield return sprite;
            }
        }
    }

    public static void Start()
    {
        // The atlas alone takes as long as the rest together, so it has a worker of its own.
        Task.Run(() => Font.Default.Atlas);
        Task.Run(MakeTheRest);
    }

    private static void MakeTheRest()
    {
        _ = ProceduralSprites.All;
        _ = MissionIcons.All;
        _ = WeaponHudBuilder.Scope;
        foreach (var kind in Enum.GetValues<Typecatagory>())
        {
            _ = WeaponModels.BodyMesh(kind);
            _ = ArmsModel.Mesh(kind);
        }
    }
}
