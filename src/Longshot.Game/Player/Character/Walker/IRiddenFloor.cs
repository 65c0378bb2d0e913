namespace Longshot.Game.Player.Character.Walker;

/// <summary>A floor that moves and that the walker rides while standing on it: a platform or a lift.</summary>
public interface IRiddenFloor;
