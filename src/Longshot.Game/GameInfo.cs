namespace Longshot.Game;

/// <summary>Facts about the game that every part of it shares.</summary>
public static class GameInfo
{
    public const string Title = "Longshot";

    /// <summary>Name of the game's code module as saved data records it.</summary>
    public const string LibraryName = "Longshot.Game";
}
