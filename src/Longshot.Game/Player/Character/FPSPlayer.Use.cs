using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSPlayer
{
    /// <summary>A use press counts only when released (or repeated) within this many seconds, on the thing it was aimed at.</summary>
    private const float UseWindow = 0.4f;

    public float usePressTime;

    public float useReleaseTime;

    /// <summary>Set while the use control is held.</summary>
    public bool useState;

    public bool pressButtonUpState;

    /// <summary>The collider the use press was aimed at.</summary>
    public Collider? objToPickup;

    /// <summary>The layers the use ray stops at.</summary>
    public int rayMask = PhysicsWorld.AllLayers;

    /// <summary>How far the player reaches to use something, in metres.</summary>
    public float reachDistance = 2.1f;

    /// <summary>The last hit of the use ray, and whether there was one.</summary>
    public RaycastHit hit;

    public bool hitValid;

    /// <summary>True while the use control is up.</summary>
    public bool pickUpBtnState = true;

    public float moveCommandedTime;

    public bool canBackstab;

    [NotCopied]
    private PhysicsWorld? physics;

    private void UpdateUse()
    {
        var held = UseHeld();
        var now = Clock.Time;
        if (held)
        {
            if (!useState)
            {
                usePressTime = now;
                objToPickup = hitValid ? hit.Collider : null;
                useState = true;
            }
        }
        else
        {
            if (useState)
            {
                useReleaseTime = now;
                useState = false;
            }

            pressButtonUpState = false;
        }

        CastUseRay(now);
        pickUpBtnState = !held;
    }

    private void CastUseRay(float now)
    {
        var view = mainCamTransform;
        if (UseRayBlocked() || physics is null || view is null)
        {
            hitValid = false;
            UpdateReticle(true);
            canBackstab = false;
            return;
        }

        var ray = new Ray(view.Position, LookDirection(view));
        hitValid = physics.Raycast(ray, out hit, reachDistance + PlayerHeightMod(), rayMask);
        if (!hitValid)
        {
            UpdateReticle(true);
            canBackstab = false;
            return;
        }

        var target = hit.Collider.SceneObject;
        if (!target.CompareTag(GameTags.Usable))
        {
            UpdateReticle(true);
            return;
        }

        if (pickUpBtnState && now - usePressTime < UseWindow && usePressTime - useReleaseTime < UseWindow && objToPickup == hit.Collider)
        {
            target.SendMessageUpwards("PickUpItem", SceneObject, SendOptions.DontRequireReceiver);
            target.SendMessageUpwards("ActivateObject", null, SendOptions.DontRequireReceiver);
            pickUpBtnState = false;
            CancelSprint();
            usePressTime = -8f;
            objToPickup = null;
        }

        if (!UseHeld())
        {
            pickupTex = pickupReticle;
        }

        UpdateReticle(false);
    }
}
