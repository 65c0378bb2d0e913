using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Poses the weapon model in front of the camera and sets the field of view: at the hip, raised to the sights,
/// lowered for sprinting and so on, eased from one to the next. Sits on the player object.
/// </summary>
public sealed partial class Ironsights : Behaviour
{
    /// <summary>How the aim control acts; the player's health component reads it.</summary>
    public zoomType zoomMode = zoomType.both;

    /// <summary>A reload is running; written by the weapon and the inventory.</summary>
    public bool reloading;
}
