namespace Longshot.Game.World;

/// <summary>Something the player can use: what the use key would do now, shown on the HUD while he looks at it.</summary>
public interface IUsePrompt
{
    /// <summary>The prompt's text, made once and kept (read every frame, so never built anew).</summary>
    string UsePrompt { get; }
}
