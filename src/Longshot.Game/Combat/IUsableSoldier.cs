namespace Longshot.Game.Combat;

/// <summary>A soldier as the player's use ray sees him: open to a stab in the back, or a friend who follows on use. Main thread only.</summary>
public interface IUsableSoldier
{
    /// <summary>The player stands behind him and he still has hit points: a melee hit would be a back stab.</summary>
    bool OpenToBackstab { get; }

    /// <summary>He is a friend who follows the player, or stops following, on a use press.</summary>
    bool FollowsOnUse { get; }

    /// <summary>The player's use action on him: he turns to the player and starts or stops following.</summary>
    void CommandNPC();
}

/// <summary>A body part of a soldier that knows its soldier, for the use ray that rests on a part outside his hierarchy.</summary>
public interface IUsableSoldierPart
{
    IUsableSoldier? Soldier { get; }
}
