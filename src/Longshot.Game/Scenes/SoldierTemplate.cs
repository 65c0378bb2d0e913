using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Enemies;

namespace Longshot.Game.Scenes;

/// <summary>
/// The soldier NPC templates: a procedural soldier on a navigation agent with its behaviour, rifle, hit points and
/// body removal, whose head, chest and limbs are shootable parts on the enemy-body layer, jointed into a ragdoll
/// that goes limp at death. Hostile soldiers come in several looks; the friendly one follows the player.
/// </summary>
public static partial class SoldierTemplate
{
    /// <summary>Damage factor of a player's shot to the head: enough that any gun's head shot kills.</summary>
    public const float HeadMultiplier = 20f;

    public const float ChestMultiplier = 3f;

    public const float ArmMultiplier = 1f;

    public const float LegMultiplier = 1.5f;

    /// <summary>Height of the eyes above the soles, in metres.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>A hostile soldier (faction 2) in <paramref name="look"/> who patrols, stands watch and fights the player.</summary>
    public static SceneObject Hostile(SoundBank sounds, SoldierLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return Build(sounds, "Soldier " + look.Name, look, faction: 2);
    }

    /// <summary>A soldier of the player's side (faction 1) who follows the player when used and fights hostile soldiers.</summary>
    public static SceneObject Friendly(SoundBank sounds)
    {
        var template = Build(sounds, "Friendly Soldier", SoldierLook.Olive, faction: 1);
        var ai = template.GetComponent<AI>()!;
        ai.followOnUse = true;
        ai.standWatch = true;
        ai.walkSpeed = 2f;
        return template;
    }

    private static SceneObject Build(SoundBank sounds, string name, SoldierLook look, int faction)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        var root = SceneObject.CreateTemplate(name);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.35f;
        agent.AngularSpeed = 360f;
        var voice = root.AddComponent<AudioSource>();
        voice.Group = AudioGroup.Effects;
        voice.SpatialBlend = 1f;
        voice.MinDistance = 2f;
        voice.MaxDistance = 120f;
        var model = SoldierModel.Create(root.Node, look);
        var ai = root.AddComponent<AI>();
        ai.factionNum = faction;
        ai.objectWithAnims = model.Node;
        ai.eyeHeight = EyeHeight;
        ai.walkStepTime = 0.55f;
        ai.runStepTime = 0.32f;
        ai.shotDuration = 1.2f;
        var gun = AddRifle(root, model, sounds);
        var damage = root.AddComponent<CharacterDamage>();
        damage.removeBody = true;
        damage.dieSound = sounds.Death;
        damage.painSound = sounds.PainLittle;
        var removal = root.AddComponent<RemoveBody>();
        removal.Enabled = false;
        removal.aIcomponent = ai;
        removal.characterDamage = damage;
        removal.nPCAttack = gun;
        root.AddComponent<NPCFootsteps>().footsteps = [.. sounds.Footsteps(Surface.Dirt)];
        AddBodyParts(model, ai, sounds);
        return root;
    }
}
