namespace Longshot.Game.Player.Weapons;

/// <summary>The camera's small moves that the weapons ask for.</summary>
public enum CameraMove
{
    None,

    /// <summary>A weapon comes up into the hands.</summary>
    Switch,

    /// <summary>A reload begins.</summary>
    Reload,

    /// <summary>An off-hand strike.</summary>
    Strike,
}
