using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// On the lean collider's object: a shot that hits the leaning capsule hurts the player. Main thread only.
/// </summary>
public sealed class LeanColliderDamage : Behaviour
{
    /// <summary>The player's health, on the main camera's <see cref="CameraControl.playerObj"/>; found at set-up.</summary>
    public FPSPlayer? FPSPlayerComponent;

    protected override void OnStart() => FPSPlayerComponent = CameraControl.Main(RequireRuntime()).playerObj.GetComponent<FPSPlayer>();

    /// <summary>Passes <paramref name="damage"/> on to the player's health, with no attacker.</summary>
    public void ApplyDamage(float damage) => FPSPlayerComponent?.ApplyDamage(damage, null, false);
}
