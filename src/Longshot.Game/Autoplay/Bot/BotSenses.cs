using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Enemies;
using Longshot.Game.Hud.Minimap;
using static Longshot.Game.Autoplay.Bot.BotScene;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// What the bot knows of the enemies: those it sees, by a clear line from the camera to a body inside the view, and
/// the red dots on the radar, which give a direction and, inside the radar's inner range, a distance. Seen enemies are
/// remembered where they were last seen for a while; one that comes into view is reacted to after a moment, with an
/// aim that starts off him.
/// </summary>
internal sealed class BotSenses(BotScene scene, BotSkill skill, GameRandom random)
{
    /// <summary>Half the view's width the bot takes in, in degrees: a little inside the screen's edge.</summary>
    public const float ViewHalfAngle = 38f;

    private const float SightRange = 150f;

    /// <summary>Height of the chest above a soldier's feet, where a person aims.</summary>
    public const float ChestHeight = 1.2f;

    /// <summary>Height of the head's middle above a soldier's feet: a hit there kills with any gun.</summary>
    public const float HeadHeight = 1.55f;

    /// <summary>How long an enemy out of sight is remembered where it was last seen, in game seconds.</summary>
    private const float MemorySeconds = 10f;

    /// <summary>A dot placed this share of the way out or more sits on the radar's rim.</summary>
    private const float OnRimShare = 0.98f;

    private const int SightMask = (1 << GameLayers.World) | (1 << GameLayers.Breakable) | (1 << GameLayers.EnemyBody);

    private readonly Contact[] contacts = new Contact[64];
    private readonly RadarDot[] radarDots = new RadarDot[64];
    private int contactCount;
    private int radarCount;

    public int ContactCount => contactCount;

    public int RadarCount => radarCount;

    public ref Contact ContactAt(int i) => ref contacts[i];

    public RadarDot Dot(int i) => radarDots[i];

    /// <summary>Updates what the bot sees and what the radar shows.</summary>
    public void Look(float now)
    {
        var eye = scene.View.Position;
        var facing = scene.View.Forward;
        var cosHalf = MathF.Cos(ViewHalfAngle * MathX.Deg2Rad);
        for (var i = 0; i < contactCount; i++)
        {
            contacts[i].LoseSight();
        }

        var npcs = scene.Registry?.Npcs;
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

    public static bool IsLiveEnemy(AI? ai) =>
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

        if (!scene.Physics.Raycast(new Ray(eye, to / distance), out var hit, distance + 0.5f, SightMask))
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
                if (now - c.SeenAt > skill.ReacquireSeconds)
                {
                    Acquire(ref c, now);
                }

                c.Seen(point, chest, now);
                return;
            }
        }

        if (contactCount == contacts.Length)
        {
            return;
        }

        ref var added = ref contacts[contactCount++];
        added = Contact.FirstSeen(ai, point, chest, now);
        Acquire(ref added, now);
    }

    private void Acquire(ref Contact contact, float now)
    {
        var reactAt = now + random.Range(skill.ReactionMin, skill.ReactionMax);
        contact.React(reactAt, random.InsideUnitSphere() * skill.FirstAimError);
    }

    /// <summary>The radar's red dots as points on the ground around the player; dots on the rim are put at its range.</summary>
    private void ReadRadar()
    {
        radarCount = 0;
        var radar = scene.Radar;
        if (radar is not { IsDestroyed: false, markerGroup: { } group } || radar.innerMapRadius <= 0f)
        {
            return;
        }

        var me = scene.Player.Node.Position;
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

    /// <summary>The nearest contact within <paramref name="within"/> metres, in sight only or any; -1 when there is none.</summary>
    public int NearestContact(Vector3 me, bool visibleOnly, float within)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < contactCount; i++)
        {
            if (visibleOnly && !contacts[i].Visible)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(contacts[i].Position, me);
            if (d < bestDistance && d <= within * within)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>How many soldiers in sight stand within <paramref name="within"/> metres on the ground.</summary>
    public int VisibleWithin(Vector3 me, float within)
    {
        var n = 0;
        for (var i = 0; i < contactCount; i++)
        {
            if (contacts[i].Visible && Flat(contacts[i].Position - me).Length() < within)
            {
                n++;
            }
        }

        return n;
    }

    public int NearestRadarDot(Vector3 me)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < radarCount; i++)
        {
            var d = Vector3.DistanceSquared(radarDots[i].Position, me);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>
    /// Drops the soldiers about a goal given up: one in sight there is fought from <paramref name="fightFrom"/>, one
    /// out of sight is forgotten.
    /// </summary>
    public void GiveUpAround(Vector3 goal, float within, Vector3 fightFrom)
    {
        for (var i = 0; i < contactCount; i++)
        {
            ref var c = ref contacts[i];
            if (Vector3.Distance(c.Position, goal) < within)
            {
                if (c.Visible)
                {
                    c.FightFrom(fightFrom);
                }
                else
                {
                    c.Forget();
                }
            }
        }
    }

    /// <summary>Whether the line from the eye along the crosshair meets a soldier before anything else.</summary>
    public bool LineIsClear()
    {
        var eye = scene.View.Position;
        if (!scene.Physics.Raycast(new Ray(eye, scene.View.Forward), out var hit, SightRange, SightMask))
        {
            return false;
        }

        var npcs = scene.Registry?.Npcs;
        for (var i = 0; npcs is not null && i < npcs.Count; i++)
        {
            if (IsLiveEnemy(npcs[i]) && hit.Node.IsChildOf(npcs[i].Node))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether <paramref name="point"/> on <paramref name="node"/> is inside the view and nothing stands between.</summary>
    public bool InSight(Vector3 eye, Vector3 facing, float cosHalf, Node node, Vector3 point)
    {
        var to = point - eye;
        var distance = to.Length();
        if (distance < 1e-3f || Vector3.Dot(to / distance, facing) < cosHalf)
        {
            return false;
        }

        return scene.Physics.Raycast(new Ray(eye, to / distance), out var hit, distance + 0.5f, SightMask) && hit.Node.IsChildOf(node);
    }

    /// <summary>Whether the line from the eye along the crosshair meets <paramref name="node"/> before anything else.</summary>
    public bool LineMeets(Node node) =>
        scene.Physics.Raycast(new Ray(scene.View.Position, scene.View.Forward), out var hit, SightRange, SightMask) && hit.Node.IsChildOf(node);
}

/// <summary>A red dot on the radar as a point on the ground at the player's height; one on the rim is farther than it shows.</summary>
internal readonly record struct RadarDot(Vector3 Position, bool OnRim);
