using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// On the lean collider's object: a shot that hits the leaning capsule hurts the player. Main thread only.
/// </summary>
public sealed class LeanColliderDamage : Behaviour
{
    /// <summary>The player object, from the main camera's <see cref="CameraControl"/>; found at set-up.</summary>
    [NotCopied]
    private SceneObject player = null!;

    protected override void OnStart() => player = CameraControl.Main(RequireRuntime()).playerObj;

    /// <summary>Passes <paramref name="damage"/> on to the player's health, with no attacker.</summary>
    public void ApplyDamage(float damage) => player.SendMessage("ApplyDamage", damage, SendOptions.DontRequireReceiver);
}
