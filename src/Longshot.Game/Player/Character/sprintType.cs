namespace Longshot.Game.Player.Character;

/// <summary>How the sprint button acts.</summary>
public enum sprintType
{
    /// <summary>Sprint while the button is held.</summary>
    hold = 0,

    /// <summary>Each press switches the sprint on or off.</summary>
    toggle = 1,

    /// <summary>A tap shorter than 0.4 s switches the sprint on; a longer press sprints while held.</summary>
    both = 2,
}
