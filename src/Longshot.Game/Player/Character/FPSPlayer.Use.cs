using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Enemies;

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

    /// <summary>The last character the use ray rested on.</summary>
    public AI? AIComponent;

    /// <summary>The second ray's hit: where followers are sent.</summary>
    public RaycastHit hit2;

    /// <summary>The scene object "NPC Manager", whose registry moves the followers.</summary>
    public SceneObject? NPCMgrObj;

    public NPCRegistry? NPCRegistryComponent;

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
            CommandFollowers(ray, now);
            return;
        }

        var target = hit.Collider.SceneObject;
        if (target.Layer == GameLayers.EnemyBody)
        {
            UseOnCharacter(target);
            return;
        }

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

    /// <summary>A friendly soldier in reach shows the use ring and follows (or stops following) on a use press.</summary>
    private void UseOnCharacter(SceneObject part)
    {
        var character = part.GetComponentInParent<AI>() ?? part.GetComponent<LocationDamage>()?.AIComponent;
        if (character is null)
        {
            UpdateReticle(true);
            return;
        }

        AIComponent = character;
        canBackstab = !WeaponIsGun() && character.playerIsBehind && character.CharacterDamageComponent is { hitPoints: > 0f };
        if (character is not { factionNum: 1, followOnUse: true, Enabled: true })
        {
            UpdateReticle(true);
            return;
        }

        pickupTex = pickupReticle;
        UpdateReticle(false);
        if (pickUpBtnState && UseHeld())
        {
            character.CommandNPC();
            pickUpBtnState = false;
            CancelSprint();
        }
    }

    /// <summary>A use press aimed at open ground sends the soldiers who follow the player there.</summary>
    private void CommandFollowers(Ray ray, float now)
    {
        if (now - moveCommandedTime <= 0.5f || !(pickUpBtnState && UseHeld()) || NPCRegistryComponent is null)
        {
            return;
        }

        if (physics!.Raycast(ray, out hit2, 500f, rayMask) && hit2.Collider.SceneObject.Layer == GameLayers.World)
        {
            NPCRegistryComponent.MoveFolowingNpcs(hit2.Point);
            moveCommandedTime = now;
            pickUpBtnState = false;
        }
    }
}
