using Longshot.Game.Mission;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Scenes;

/// <summary>How the player and the mission controller are joined in every mission scene.</summary>
public sealed partial class MissionScene
{
    /// <summary>The player's death fails the mission.</summary>
    internal static void ConnectPlayer(FPSPlayer player, GameHudController hud)
    {
        hud.FPSPlayerComponent = player;
        player.OnDie += () => hud.OnlevelFailed(true);
    }
}
