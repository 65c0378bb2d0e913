using Longshot.Engine.Core;

namespace Longshot.Game.Mission;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class PlayerHandler : Behaviour
{
    protected override void OnStart() => RequireRuntime().Scenes.Keep(SceneObject);
}
