namespace Longshot.Game.Progress;

/// <summary>The chosen mission and the first mission of the loaded mission scene, kept for one run of the game.</summary>
public sealed class MissionChoice
{
    public int levelSelected;

    public int offset;
}
