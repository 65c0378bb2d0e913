/*
 * Heals the player who uses the item, or only plays a sound when he has no room for more health.
 * OnStart lets his capsule pass through the pickup, finds him through the main camera and builds
 * the prompt, which UsePrompt then hands out while he is below full health. PickUpItem makes the
 * same full-health test before healing, so a refused item stays in the level.
 */
using System.Globalization;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Player.Character;

namespace Longshot.Game.World;

/// <summary>Health to take with the use key: heals <see cref="healthToAdd"/> unless the player is at full health.</summary>
public sealed class HealthPickup : Behaviour, IUsePrompt
{
    public Node? myTransform;
    public FPSPlayer? FPSPlayerComponent;
    public float healthToAdd = 25f;
    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    public AudioClip? fullSound;
    public Sprite? healthPickupReticle;

    [NotCopied]
    private string takePrompt = "Take health";

    public string UsePrompt => FPSPlayerComponent is { } player && player.hitPoints >= player.maximumHitPoints ? "Health full" : takePrompt;

    protected override void OnStart()
    {
        myTransform = Node;
        PickupSupport.Connect(this, RequireRuntime());
        FPSPlayerComponent = CameraControl.Main(RequireRuntime()).playerObj.GetComponent<FPSPlayer>();
        // Built once, so a later change to healthToAdd does not reach the text; 25 gives "Take
        // health +25".
        takePrompt = string.Create(CultureInfo.InvariantCulture, $"Take health +{healthToAdd:0}");
    }

    public void PickUpItem(SceneObject user)
    {
        ArgumentNullException.ThrowIfNull(user);
        FPSPlayerComponent = user.GetComponent<FPSPlayer>() ?? FPSPlayerComponent;
        if (FPSPlayerComponent is not { } player)
        {
            return;
        }

        if (player.hitPoints >= player.maximumHitPoints)
        {
            PickupSupport.Play(fullSound, this);
            return;
        }

        player.HealPlayer(healthToAdd, false);
        // Played before the removal, because the sound takes its place from this object's node.
        PickupSupport.Play(pickupSound, this);
        if (removeOnUse)
        {
            SceneObject.Destroy();
        }
    }
}
