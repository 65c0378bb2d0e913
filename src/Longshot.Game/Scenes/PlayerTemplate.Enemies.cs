/*
 * Puts the PlayerTargetLink on the player object while Create assembles the template.
 */
using Longshot.Game.Enemies;

namespace Longshot.Game.Scenes;

public static partial class PlayerTemplate
{
    static partial void AddEnemyLink(PlayerRig rig) => rig.Player.AddComponent<PlayerTargetLink>();
}
