namespace Longshot.Game.Player.Weapons;

/// <summary>A thrown thing that goes off on a fuse, which the throw sets: the longer the throw was held, the shorter.</summary>
public interface IFusedThrow
{
    /// <summary>Sets the fuse to <paramref name="seconds"/> of game time from leaving the pool.</summary>
    void SetFuse(float seconds);
}
