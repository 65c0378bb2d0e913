using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Scenes;

/// <summary>
/// Two pads beside the start: on the yellow one, 6 m to the right, a sentry post further right hits the player
/// every 0.6 s (pain, the red flash, the damage arc from the side); the red one, 6 m to the left, kills at once
/// (death, the fade to black). The log notes each death the player's death event reports.
/// </summary>
public sealed partial class ProvingGroundScene
{
    /// <summary>The middle of the pad where the sentry's shots land.</summary>
    public static readonly Vector3 SentryPad = PlayerStart + new Vector3(6f, 0f, 0f);

    /// <summary>The middle of the pad that kills.</summary>
    public static readonly Vector3 LethalPad = PlayerStart + new Vector3(-6f, 0f, 0f);

    partial void BuildHealthArea(Scene scene, SceneObject player)
    {
        var steel = new Material("Sentry Steel", Colors.Hex(0x4a5058));
        var warning = new Material("Sentry Pad", Colors.Hex(0xd9b23a));
        var danger = new Material("Lethal Pad", Colors.Hex(0xb8322a));

        var post = SentryPad + new Vector3(7f, 0f, 0f);
        Props.Place(scene, "Sentry Post", Mesh.Box(new Vector3(0.25f, 1.5f, 0.25f)), steel, post + new Vector3(0f, 0.75f, 0f));
        var head = Props.Place(scene, "Sentry Head", Mesh.Box(new Vector3(0.5f, 0.35f, 0.7f)), danger, post + new Vector3(0f, 1.65f, 0f), -90f);

        var sentry = Pad(scene, "Sentry Pad", SentryPad, warning).AddComponent<PainPad>();
        sentry.attacker = head.Node;
        sentry.damage = 12f;
        sentry.interval = 0.6f;

        var lethal = Pad(scene, "Lethal Pad", LethalPad, danger).AddComponent<PainPad>();
        lethal.damage = 1000f;
        lethal.interval = 5f;

        if (player.GetComponentInChildren<FPSPlayer>() is { } health)
        {
            var log = scene.Runtime.Log;
            health.OnDie += () => log.Info("proving ground: the player died");
        }
    }

    private static SceneObject Pad(Scene scene, string name, Vector3 centre, Material material)
    {
        var size = new Vector3(3f, 0.04f, 3f);
        var pad = Props.Place(scene, name, Mesh.Box(size), material, centre + new Vector3(0f, 0.02f, 0f));
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(3f, 2f, 3f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.IsTrigger = true;
        return pad;
    }

    /// <summary>Hurts a player standing on its trigger by <see cref="damage"/> every <see cref="interval"/> seconds, as if shot from <see cref="attacker"/>.</summary>
    private sealed class PainPad : Behaviour, ITriggerStay
    {
        public Node? attacker;

        public float damage = 10f;

        public float interval = 1f;

        private float next;

        void ITriggerStay.OnTriggerStay(Collider other)
        {
            if (Clock.Time < next || other.GetComponent<FPSPlayer>() is not { } player)
            {
                return;
            }

            next = Clock.Time + interval;
            player.ApplyDamage(damage, attacker, false);
        }
    }
}
