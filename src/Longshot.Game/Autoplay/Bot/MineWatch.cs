using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.World;
using static Longshot.Game.Autoplay.Bot.BotScene;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// Mines on the ground, as a player deals with them: each one that comes into view is remembered; one in view and near
/// enough to hit is shot from where the bot stands, out of reach of its blast, before the bot walks on; and a step
/// towards a remembered one close by, as when backing off in a fight, is turned into a step away from it. A player new
/// to the missions takes a mine for what it is only once he has seen or felt one go off.
/// </summary>
internal sealed class MineWatch(BotScene scene, ScriptedInputDevice device, BotSkill skill, BotSenses senses, BotAim aim, BotMoves moves)
{
    /// <summary>A mine is shot from no farther than this, where the gun's spread still meets its small casing.</summary>
    private const float MineShotRange = 12f;

    /// <summary>Nearer than this a mine's blast would reach the bot: it is left alone.</summary>
    private const float MineBlastReach = 2.5f;

    /// <summary>Half the width of a mine's casing, in metres: the trigger is pulled while the crosshair is inside.</summary>
    private const float MineRadius = 0.15f;

    /// <summary>Within this of a remembered mine the bot takes no step towards it.</summary>
    private const float MineKeepOff = 2.7f;

    /// <summary>Once stepping away from a mine, the bot goes on until it is this far from it.</summary>
    private const float MineRoom = 3.5f;

    /// <summary>Farthest a mine's small casing is made out on the ground.</summary>
    private const float MineSightRange = 40f;

    /// <summary>Height of the casing's top above the mine's middle, where a line from afar meets it.</summary>
    private const float MineTop = 0.03f;

    private readonly List<MineExplosion> mines = [];
    private readonly List<bool> minesSeen = [];
    /// <summary>A mine going off this near is felt, seen or not.</summary>
    private const float FeltReach = 8f;

    private Vector3 lastPosition;
    private int avoidedMine = -1;
    private bool knowsMines;

    /// <summary>Finds the mission's mines, none of them seen yet; runs once as play begins.</summary>
    public void Begin()
    {
        mines.Clear();
        minesSeen.Clear();
        foreach (var mine in scene.Runtime.Scenes.FindObjectsOfType<MineExplosion>())
        {
            if (!mine.isRadiusCollider)
            {
                mines.Add(mine);
                minesSeen.Add(false);
            }
        }

        lastPosition = scene.Player.Node.Position;
        avoidedMine = -1;
        knowsMines = skill.KnowsLevel;
    }

    private static bool IsLive(MineExplosion mine) => !mine.IsDestroyed && mine.meshRenderer is { Enabled: true };

    /// <summary>Remembers the mines that are in view now.</summary>
    public void Spot(Vector3 me)
    {
        var eye = scene.View.Position;
        var facing = scene.View.Forward;
        var cosHalf = MathF.Cos(BotSenses.ViewHalfAngle * MathX.Deg2Rad);
        for (var i = 0; i < mines.Count; i++)
        {
            var mine = mines[i];
            var top = mine.Node.Position + new Vector3(0f, MineTop, 0f);
            if (!knowsMines && !IsLive(mine) && (minesSeen[i] || Flat(top - me).Length() < FeltReach))
            {
                knowsMines = true;
            }

            if (!minesSeen[i] && IsLive(mine) && Flat(top - me).Length() < MineSightRange && senses.InSight(eye, facing, cosHalf, mine.Node, top))
            {
                minesSeen[i] = true;
            }
        }
    }

    /// <summary>
    /// After the moves of the frame are chosen: when they carry the bot towards a remembered mine close by, it steps
    /// away instead, and goes on stepping away until it has room again, so that a way across the mine does not
    /// draw it back at once.
    /// </summary>
    public void KeepOff()
    {
        var me = scene.Player.Node.Position;
        var step = Flat(me - lastPosition);
        lastPosition = me;
        if (!moves.WantedToMove)
        {
            return;
        }

        avoidedMine = MineInTheWay(me, step);
        if (avoidedMine >= 0)
        {
            moves.SteerAlong(-Flat(mines[avoidedMine].Node.Position - me), sprint: false);
        }
    }

    /// <summary>The remembered mine the last <paramref name="step"/> went towards close by, or the one still being stepped away from; -1 for none.</summary>
    private int MineInTheWay(Vector3 me, Vector3 step)
    {
        for (var i = 0; i < mines.Count; i++)
        {
            var to = Flat(mines[i].Node.Position - me);
            var d = to.Length();
            var near = i == avoidedMine ? d < MineRoom : d < MineKeepOff && Vector3.Dot(step, to) > 0f;
            if (knowsMines && minesSeen[i] && IsLive(mines[i]) && near)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Aims at the nearest mine in view within shooting range and fires when the crosshair is on it; false when there is none.</summary>
    public bool Shoot(Vector3 me, float now)
    {
        if (!knowsMines || !skill.ShootsMines || MineToShoot(me) is not { } target)
        {
            return false;
        }

        moves.Stop();
        device.SetMouseButton(MouseButton.Right, true);
        var point = target.Node.Position;
        var off = aim.TurnTowards(point);
        var tolerance = MathF.Atan2(MineRadius, Vector3.Distance(scene.View.Position, point)) * MathX.Rad2Deg;
        aim.Trigger(off <= tolerance && senses.LineMeets(target.Node), now, skill.LongBurstSeconds);
        return true;
    }

    /// <summary>The nearest live mine in view that is near enough to hit and far enough to be safe from; null for none.</summary>
    private MineExplosion? MineToShoot(Vector3 me)
    {
        var eye = scene.View.Position;
        var facing = scene.View.Forward;
        var cosHalf = MathF.Cos(BotSenses.ViewHalfAngle * MathX.Deg2Rad);
        MineExplosion? target = null;
        var nearest = MineShotRange;
        for (var i = 0; i < mines.Count; i++)
        {
            var mine = mines[i];
            if (!IsLive(mine))
            {
                continue;
            }

            var at = mine.Node.Position;
            var d = Flat(at - me).Length();
            if (d < nearest && d > MineBlastReach && senses.InSight(eye, facing, cosHalf, mine.Node, at))
            {
                target = mine;
                nearest = d;
            }
        }

        return target;
    }
}
