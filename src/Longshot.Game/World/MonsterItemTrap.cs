using Longshot.Engine.Core;

namespace Longshot.Game.World;

/// <summary>An item that springs an ambush: the soldiers it lists wait hidden until the player uses it.</summary>
public sealed class MonsterItemTrap : Behaviour, IUsePrompt
{
    public SceneObject?[] npcsToTrigger = [];

    /// <summary>What the player sees when he looks at it; the trap does not give itself away.</summary>
    public string prompt = "Search";

    public string UsePrompt => prompt;

    protected override void OnStart() => Hidden.Set(npcsToTrigger, false);

    public void ActivateObject() => Hidden.Set(npcsToTrigger, true);
}
