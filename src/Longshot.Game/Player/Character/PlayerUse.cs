using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.Player.Character;

/// <summary>Why the use ray is not cast this frame.</summary>
public enum UseRefusal
{
    None,

    /// <summary>Reloading, switching, carrying something or running.</summary>
    Busy,

    /// <summary>No physics world or no camera to cast from.</summary>
    NoView,
}

/// <summary>
/// The use control and the ray from the eye: a press released (or repeated) in time on something usable takes or
/// works it, a press on a friendly soldier has him follow or stay, a press on open ground sends the followers there.
/// The crosshair shows the pickup ring over what can be used. Owned by <see cref="FPSPlayer"/>, which runs it each frame.
/// </summary>
[CopyByValue]
internal sealed class PlayerUse(FPSPlayer owner, PlayerCrosshair crosshair)
{
    /// <summary>A use press counts only when released (or repeated) within this many seconds, on the thing it was aimed at.</summary>
    private const float UseWindow = 0.4f;

    private float usePressTime;
    private float useReleaseTime = -8f;
    private bool useHeld;

    /// <summary>True while the use control is up, and again once a press has been spent.</summary>
    private bool pressUnspent = true;
    private float moveCommandedTime;

    /// <summary>The collider the use press was aimed at.</summary>
    private Collider? pressedOn;

    private RaycastHit hit;

    /// <summary>The layers the use ray stops at.</summary>
    public int RayMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>How far the player reaches to use something, in metres.</summary>
    public float ReachDistance { get; set; } = 2.1f;

    /// <summary>The last hit of the use ray, valid while <see cref="HitValid"/>.</summary>
    public ref readonly RaycastHit Hit => ref hit;

    public bool HitValid { get; private set; }

    /// <summary>The character the use ray rests on could be stabbed from behind.</summary>
    public bool CanBackstab { get; private set; }

    /// <summary>The last character the use ray rested on.</summary>
    public IUsableSoldier? LastCharacter { get; private set; }

    /// <summary>The registry of the scene's soldiers, which moves the followers.</summary>
    public ISoldierRegistry? Registry { get; set; }

    public UseRefusal Refusal(PhysicsWorld? physics, Node? view) =>
        Busy() ? UseRefusal.Busy : physics is null || view is null ? UseRefusal.NoView : UseRefusal.None;

    /// <summary>No use while reloading, switching, carrying something or running.</summary>
    private bool Busy()
    {
        if (owner.ReloadRunning() || owner.ClosingReloadRunning() || owner.Weapon.Switching)
        {
            return true;
        }

        return owner.FPSWalkerComponent is { } walker && (walker.holdingObject || (walker.canRun && walker.inputY != 0f));
    }

    public void Update(float now, PhysicsWorld? physics, Node? view)
    {
        var held = owner.InputComponent is { useHold: true };
        if (held && !useHeld)
        {
            usePressTime = now;
            pressedOn = HitValid ? hit.Collider : null;
            useHeld = true;
        }
        else if (!held && useHeld)
        {
            useReleaseTime = now;
            useHeld = false;
        }

        if (Refusal(physics, view) == UseRefusal.None)
        {
            Cast(now, held, physics!, view!);
        }
        else
        {
            HitValid = false;
            crosshair.ShowReticle(true);
            CanBackstab = false;
        }

        pressUnspent = !held;
    }

    private void Cast(float now, bool held, PhysicsWorld physics, Node view)
    {
        var ray = new Ray(view.Position, view.Forward);
        HitValid = physics.Raycast(ray, out hit, ReachDistance + (owner.FPSWalkerComponent?.playerHeightMod ?? 0f), RayMask);
        if (!HitValid)
        {
            crosshair.ShowReticle(true);
            CanBackstab = false;
            CommandFollowers(physics, ray, now, held);
            return;
        }

        var target = hit.Collider.SceneObject;
        if (target.Layer == GameLayers.EnemyBody)
        {
            UseOnCharacter(target, held);
        }
        else if (target.CompareTag(GameTags.Usable))
        {
            UseItem(target, now, held);
        }
        else
        {
            crosshair.ShowReticle(true);
        }
    }

    /// <summary>A press and release (or a second press) in time on the same usable thing takes or works it.</summary>
    private void UseItem(SceneObject target, float now, bool held)
    {
        if (pressUnspent && now - usePressTime < UseWindow && usePressTime - useReleaseTime < UseWindow && pressedOn == hit.Collider)
        {
            target.SendMessageUpwards("PickUpItem", owner.SceneObject, SendOptions.DontRequireReceiver);
            target.SendMessageUpwards("ActivateObject", null, SendOptions.DontRequireReceiver);
            pressUnspent = false;
            owner.FPSWalkerComponent?.cancelSprint = true;
            usePressTime = -8f;
            pressedOn = null;
        }

        if (!held)
        {
            crosshair.PickupTex = crosshair.PickupReticle;
        }

        crosshair.ShowReticle(false);
    }

    /// <summary>A friendly soldier in reach shows the use ring and follows (or stops following) on a use press.</summary>
    private void UseOnCharacter(SceneObject part, bool held)
    {
        var character = part.GetComponentInParent<IUsableSoldier>() ?? part.GetComponent<IUsableSoldierPart>()?.Soldier;
        if (character is null)
        {
            crosshair.ShowReticle(true);
            return;
        }

        LastCharacter = character;
        CanBackstab = !owner.WeaponIsGun() && character.OpenToBackstab;
        if (!character.FollowsOnUse)
        {
            crosshair.ShowReticle(true);
            return;
        }

        crosshair.PickupTex = crosshair.PickupReticle;
        crosshair.ShowReticle(false);
        if (pressUnspent && held)
        {
            character.CommandNPC();
            pressUnspent = false;
            owner.FPSWalkerComponent?.cancelSprint = true;
        }
    }

    /// <summary>A use press aimed at open ground sends the soldiers who follow the player there.</summary>
    private void CommandFollowers(PhysicsWorld physics, Ray ray, float now, bool held)
    {
        if (now - moveCommandedTime <= 0.5f || !(pressUnspent && held) || Registry is null)
        {
            return;
        }

        if (physics.Raycast(ray, out var ground, 500f, RayMask) && ground.Collider.SceneObject.Layer == GameLayers.World)
        {
            Registry.MoveFolowingNpcs(ground.Point);
            moveCommandedTime = now;
            pressUnspent = false;
        }
    }
}
