namespace Longshot.Engine.Audio;

/// <summary>The volume group a source plays in, so that music and effects can be set apart by the player.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
