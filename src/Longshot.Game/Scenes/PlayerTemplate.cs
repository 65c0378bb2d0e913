using Longshot.Engine.Animation;
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Scenes;

/// <summary>
/// The player template and its placing in a scene. The template holds the player object (input, movement, the
/// body capsule, on the player layer and tagged "Player"), the camera rig with the look, the main camera tagged
/// "MainCamera" with <see cref="CameraControl"/>, and the weapon root under the camera. Other parts of the game
/// add their own components to it from their own files by implementing the partial methods below.
/// </summary>
public static partial class PlayerTemplate
{
    /// <summary>Radius of the body capsule in world units.</summary>
    public const float CapsuleRadius = 0.4f;

    /// <summary>Height of the player's origin (the capsule's centre) above the ground he stands on.</summary>
    public const float OriginHeight = 1f;

    /// <summary>Builds the template with <paramref name="sounds"/>: an object outside every scene, copied by <see cref="Place"/>.</summary>
    public static SceneObject Create(SoundBank? sounds)
    {
        var root = SceneObject.CreateTemplate("Player Root");
        var player = root.CreateChild("Player");
        player.Tag = GameTags.Player;
        player.Layer = GameLayers.Player;
        var body = player.AddComponent<RigidBody>();
        body.Mass = 80f;
        body.FreezeRotation = true;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = 2f;

        var rig = root.CreateChild("Camera Rig");
        rig.Node.LocalPosition = new Vector3(0f, 0.89f, 0f);
        var camera = rig.CreateChild("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.AddComponent<Camera>();
        lens.NearClip = 0.05f;
        lens.CullingMask = ~GameLayers.Bit(GameLayers.Player);
        camera.AddComponent<AudioListener>();
        camera.CreateChild(CameraAnimations.Holder);
        camera.AddComponent<Animator>().Controller = CameraAnimations.Create();
        var weaponRoot = camera.CreateChild("Weapon Root");

        // The lean collider rides with the camera rig, so it follows the eye out from behind cover.
        var lean = rig.CreateChild("Lean Collider");
        lean.Tag = GameTags.Player;
        lean.Layer = GameLayers.PlayerParts;
        lean.Node.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var leanCapsule = lean.AddComponent<CapsuleCollider>();
        leanCapsule.Height = 1.5f;
        leanCapsule.Enabled = false;
        lean.AddComponent<LeanColliderDamage>();

        var model = SoldierModel.Create(player.Node);
        model.Node.LocalPosition = new Vector3(0f, -OriginHeight, 0f);
        SetLayer(model, GameLayers.Player);
        model.AddComponent<PlayerCharacter>();

        var input = player.AddComponent<InputControl>();
        input.AutoFire = false;
        var walker = player.AddComponent<FPSRigidBodyWalker>();
        walker.clipMask = ClipMask;
        walker.leanObj = lean;
        walker.mainObj = root;
        walker.weaponObj = weaponRoot;
        walker.CameraObj = rig;
        rig.AddComponent<SmoothMouseLook>();
        var control = camera.AddComponent<CameraControl>();
        control.playerObj = player;
        control.weaponObj = weaponRoot;
        control.clipMask = ClipMask;

        var parts = new PlayerRig(root, player, rig, camera, weaponRoot, lean, model, sounds);
        AddHealthAndAim(parts);
        // Input and movement need the player's health; a template whose health part adds none gets a plain one.
        if (player.GetComponent<FPSPlayer>() is null)
        {
            player.AddComponent<FPSPlayer>();
        }

        AddWeapons(parts);
        AddEnemyLink(parts);
        AddWorldHud(parts);
        return root;
    }

    /// <summary>The layers the player's movement and camera tests see: everything but the player and effects.</summary>
    public static int ClipMask => ~(GameLayers.Bit(GameLayers.Player) | GameLayers.Bit(GameLayers.PlayerParts) | GameLayers.Bit(GameLayers.PlayerObjects) | GameLayers.Bit(GameLayers.Effects));

    /// <summary>
    /// Copies <paramref name="template"/> into <paramref name="scene"/> with the player standing at
    /// <paramref name="feet"/> facing <paramref name="yaw"/> degrees, switches the collisions the player needs
    /// off, and returns the copy's root.
    /// </summary>
    public static SceneObject Place(Scene scene, SceneObject template, Vector3 feet, float yaw)
    {
        SwitchCollisions(scene.Physics);
        var copy = scene.Instantiate(template, feet + new Vector3(0f, OriginHeight, 0f), Rotation.Euler(0f, yaw, 0f));
        if (scene.Runtime.Services.Find<SoundBank>() is { } sounds)
        {
            var walker = copy.GetComponentInChildren<FPSRigidBodyWalker>()!;
            walker.jumpfx = sounds.Jump;
            walker.landfx = sounds.Landing;
            walker.waterLandfx = sounds.WaterLanding;
            walker.catchBreath = sounds.CatchBreath;
            walker.gasp = sounds.Gasp;
        }

        AddedToScene(scene, copy);
        return copy;
    }

    /// <summary>The player's health, aim, sights, weapon sway and crosshair on the player and the camera.</summary>
    static partial void AddHealthAndAim(PlayerRig rig);

    /// <summary>The weapon inventory and the weapon objects under the weapon root.</summary>
    static partial void AddWeapons(PlayerRig rig);

    /// <summary>What the enemies read of the player and how they hurt it.</summary>
    static partial void AddEnemyLink(PlayerRig rig);

    /// <summary>The world's part of the player: footsteps, the radar and the use prompt.</summary>
    static partial void AddWorldHud(PlayerRig rig);

    /// <summary>What a placed player needs in the scene beside itself, such as the HUD's canvas.</summary>
    static partial void AddedToScene(Scene scene, SceneObject player);

    private static void SwitchCollisions(PhysicsSettings physics)
    {
        physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.PlayerObjects);
        physics.IgnoreLayerCollision(GameLayers.PlayerObjects, GameLayers.PlayerObjects);
        foreach (var layer in (ReadOnlySpan<int>)[GameLayers.DeadEnemy, GameLayers.Pickups, GameLayers.Player, GameLayers.PlayerObjects, GameLayers.EnemyBody])
        {
            physics.IgnoreLayerCollision(GameLayers.Effects, layer);
        }

        // The lean collider is there to be shot: it pushes nothing and nothing pushes it.
        for (var layer = 0; layer < 32; layer++)
        {
            physics.IgnoreLayerCollision(GameLayers.PlayerParts, layer);
        }
    }

    private static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Node.Children)
        {
            SetLayer(child.SceneObject, layer);
        }
    }
}
