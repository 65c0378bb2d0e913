using Longshot.Engine.Core;

namespace Longshot.Game.World;

/// <summary>The escort's state on the character who leads the player, shared by every link of his chain.</summary>
public sealed class EscortLeader : Behaviour
{
    /// <summary>On his way to a link's goal; no link sends him on until he has arrived.</summary>
    public bool followed;
}
