using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Enemies;
using Longshot.Game.Hud.Minimap;

namespace Longshot.Game.Autoplay;

/// <summary>
/// What the bot knows of the enemies: those it sees, by a clear line from the camera to a body inside the view, and
/// the red dots on the radar, which give a direction and, inside the radar's inner range, a distance. Seen enemies are
/// remembered where they were last seen for a while.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Half the view's width the bot takes in, in degrees: a little inside the screen's edge.</summary>
    private const float ViewHalfAngle = 38f;

    private const float SightRange = 150f;

    /// <summary>How long an enemy out of sight is remembered where it was last seen, in game seconds.</summary>
    private const float MemorySeconds = 10f;

    /// <summary>Height of the chest above a soldier's feet, where a person aims.</summary>
    private const float ChestHeight = 1.2f;

    /// <summary>Height of the head's middle above a soldier's feet: a hit there kills with any gun.</summary>
    private const float HeadHeight = 1.55f;

    /// <summary>A dot placed this share of the way out or more sits on the radar's rim.</summary>
    private const float OnRimShare = 0.98f;

    private const int SightMask = (1 << GameLayers.World) | (1 << GameLayers.Breakable) | (1 << GameLayers.EnemyBody);

    private readonly Contact[] contacts = new Contact[64];
    private readonly RadarDot[] radarDots = new RadarDot[64];
    private int contactCount;
    private int radarCount;

    /// <summary>Updates what the bot sees and what the radar shows.</summary>
    private void Look(float now)
    {
        var eye = view!.Position;
        var facing = view.Forward;
        var cosHalf = MathF.Cos(ViewHalfAngle * MathX.Deg2Rad);
        for (var i = 0; i < contactCount; i++)
        {
            contacts[i].Visible = false;
        }

        var npcs = registry?.Npcs;
        for (var i = 0; npcs is not null && i < npcs.Count; i++)
        {
            var ai = npcs[i];
            if (!IsLiveEnemy(ai))
            {
                continue;
            }

            var feet = ai.Node.Position;
            var chest = Sees(eye, facing, cosHalf, ai, feet + new Vector3(0f, ChestHeight, 0f), out var point);
            if (chest || Sees(eye, facing, cosHalf, ai, feet + new Vector3(0f, HeadHeight, 0f), out point))
            {
                Remember(ai, point, chest, now);
            }
        }

        for (var i = contactCount - 1; i >= 0; i--)
        {
            ref var c = ref contacts[i];
            if (!c.Visible && (now - c.SeenAt > MemorySeconds || !IsLiveEnemy(c.Enemy)))
            {
                contacts[i] = contacts[--contactCount];
            }
        }

        ReadRadar();
    }

    private static bool IsLiveEnemy(AI? ai) =>
        ai is { IsDestroyed: false, IsActiveAndEnabled: true, factionNum: not 1 }
        && ai.CharacterDamageComponent is not { hitPoints: <= 0f };

    private bool Sees(Vector3 eye, Vector3 facing, float cosHalf, AI ai, Vector3 point, out Vector3 seen)
    {
        seen = point;
        var to = point - eye;
        var distance = to.Length();
        if (distance < 1e-3f || distance > SightRange || Vector3.Dot(to / distance, facing) < cosHalf)
        {
            return false;
        }

        if (!physics!.Raycast(new Ray(eye, to / distance), out var hit, distance + 0.5f, SightMask))
        {
            return false;
        }

        return hit.Node.IsChildOf(ai.Node);
    }

    private void Remember(AI ai, Vector3 point, bool chest, float now)
    {
        for (var i = 0; i < contactCount; i++)
        {
            ref var c = ref contacts[i];
            if (c.Enemy == ai)
            {
                if (now - c.SeenAt > ReacquireSeconds)
                {
                    Acquire(ref c, now);
                }

                c.Position = point;
                c.ChestInView = chest;
                c.SeenAt = now;
                c.Visible = true;
                return;
            }
        }

        if (contactCount == contacts.Length)
        {
            return;
        }

        ref var added = ref contacts[contactCount++];
        added = new Contact { Enemy = ai, Position = point, ChestInView = chest, SeenAt = now, Visible = true, ShootFrom = new Vector3(float.NaN), FoughtAt = float.NegativeInfinity };
        Acquire(ref added, now);
    }

    /// <summary>The radar's red dots as points on the ground around the player; dots on the rim are put at its range.</summary>
    private void ReadRadar()
    {
        radarCount = 0;
        if (radar is not { IsDestroyed: false, markerGroup: { } group } || radar.innerMapRadius <= 0f)
        {
            return;
        }

        var me = player!.Node.Position;
        var reach = radar.radarDistance * radar.scale;
        var node = group.Node;
        for (var i = 0; i < node.ChildCount && radarCount < radarDots.Length; i++)
        {
            var marker = node.GetChild(i).SceneObject;
            if (!marker.ActiveSelf || marker.GetComponent<Engine.UI.Image>() is not { } image || !IsEnemyColour(image.Color))
            {
                continue;
            }

            var rim = MathF.Max(radar.innerMapRadius - (0.5f * image.RectTransform.SizeDelta.X), 1e-3f);
            var placed = image.RectTransform.AnchoredPosition / rim;
            var offset = placed * reach;
            radarDots[radarCount++] = new RadarDot(new Vector3(me.X + offset.X, me.Y, me.Z + offset.Y), placed.Length() > OnRimShare);
        }
    }

    private static bool IsEnemyColour(Vector4 colour)
    {
        var enemy = RadarBuilder.EnemyColor;
        return MathF.Abs(colour.X - enemy.X) < 0.01f && MathF.Abs(colour.Y - enemy.Y) < 0.01f && MathF.Abs(colour.Z - enemy.Z) < 0.01f;
    }

    /// <summary>A red dot on the radar as a point on the ground at the player's height; one on the rim is farther than it shows.</summary>
    private readonly record struct RadarDot(Vector3 Position, bool OnRim);

    /// <summary>An enemy the bot has seen: where, when last, and its own aim at it.</summary>
    private struct Contact
    {
        public AI? Enemy;
        public Vector3 Position;
        public float SeenAt;
        public bool Visible;

        /// <summary>The point seen is the chest; else only the head shows.</summary>
        public bool ChestInView;

        /// <summary>Game time the bot last fought it.</summary>
        public float FoughtAt;

        /// <summary>Where the bot found it could get no nearer to him, so fights him from there; NaN while it can.</summary>
        public Vector3 ShootFrom;

        /// <summary>Game time from which the bot reacts to it.</summary>
        public float ReactAt;

        /// <summary>Where the bot's aim is off the body, in metres; it closes in as the bot settles.</summary>
        public Vector3 AimError;
    }
}
