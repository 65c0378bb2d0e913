namespace Longshot.Game.Player.Character;

/// <summary>How the aim control acts: held to aim, pressed to toggle, or both (a tap toggles, a long press aims while held).</summary>
public enum zoomType
{
    hold = 0,
    toggle = 1,
    both = 2,
}
