namespace Longshot.Game.Mission;

/// <summary>Where a mission stands: in play (paused or not), or decided one way.</summary>
public enum MissionOutcome
{
    Playing,
    Complete,
    Failed,
}
