using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.World;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Mines on the ground, as a player deals with them: each one that comes into view is remembered; one in view and near
/// enough to hit is shot from where the bot stands, out of reach of its blast, before the bot walks on; and a step
/// towards a remembered one close by, as when backing off in a fight, is turned into a step away from it.
/// </summary>
public sealed partial class AutoplayBot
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
    private Vector3 lastPosition;
    private int avoidedMine = -1;

    private void FindMines()
    {
        mines.Clear();
        minesSeen.Clear();
        foreach (var mine in runtime.Scenes.FindObjectsOfType<MineExplosion>())
        {
            if (!mine.isRadiusCollider)
            {
                mines.Add(mine);
                minesSeen.Add(false);
            }
        }

        lastPosition = player!.Node.Position;
        avoidedMine = -1;
    }

    private static bool IsLive(MineExplosion mine) => !mine.IsDestroyed && mine.meshRenderer is { Enabled: true };

    /// <summary>Remembers the mines that are in view now.</summary>
    private void SpotMines(Vector3 me)
    {
        var eye = view!.Position;
        var facing = view.Forward;
        var cosHalf = MathF.Cos(ViewHalfAngle * MathX.Deg2Rad);
        for (var i = 0; i < mines.Count; i++)
        {
            var mine = mines[i];
            var top = mine.Node.Position + new Vector3(0f, MineTop, 0f);
            if (!minesSeen[i] && IsLive(mine) && Flat(top - me).Length() < MineSightRange && InSight(eye, facing, cosHalf, mine.Node, top))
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
    private void KeepOffMines()
    {
        var me = player!.Node.Position;
        var step = Flat(me - lastPosition);
        lastPosition = me;
        if (!wantedToMove)
        {
            return;
        }

        for (var i = 0; i < mines.Count; i++)
        {
            var to = Flat(mines[i].Node.Position - me);
            var d = to.Length();
            var near = i == avoidedMine ? d < MineRoom : d < MineKeepOff && Vector3.Dot(step, to) > 0f;
            if (minesSeen[i] && IsLive(mines[i]) && near)
            {
                avoidedMine = i;
                SteerAlong(-to, sprint: false);
                return;
            }
        }

        avoidedMine = -1;
    }

    /// <summary>Aims at the nearest mine in view within shooting range and fires when the crosshair is on it; false when there is none.</summary>
    private bool ShootMine(Vector3 me, float now)
    {
        var eye = view!.Position;
        var facing = view.Forward;
        var cosHalf = MathF.Cos(ViewHalfAngle * MathX.Deg2Rad);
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
            if (d < nearest && d > MineBlastReach && InSight(eye, facing, cosHalf, mine.Node, at))
            {
                target = mine;
                nearest = d;
            }
        }

        if (target is null)
        {
            return false;
        }

        SetMove(false, false, false, false, false);
        Device.SetMouseButton(MouseButton.Right, true);
        var point = target.Node.Position;
        var off = TurnTowards(point);
        var tolerance = MathF.Atan2(MineRadius, Vector3.Distance(eye, point)) * MathX.Rad2Deg;
        Trigger(off <= tolerance && LineMeets(target.Node), now, LongBurstSeconds);
        return true;
    }

    /// <summary>Whether <paramref name="point"/> on <paramref name="node"/> is inside the view and nothing stands between.</summary>
    private bool InSight(Vector3 eye, Vector3 facing, float cosHalf, Node node, Vector3 point)
    {
        var to = point - eye;
        var distance = to.Length();
        if (distance < 1e-3f || Vector3.Dot(to / distance, facing) < cosHalf)
        {
            return false;
        }

        return physics!.Raycast(new Ray(eye, to / distance), out var hit, distance + 0.5f, SightMask) && hit.Node.IsChildOf(node);
    }

    /// <summary>Whether the line from the eye along the crosshair meets <paramref name="node"/> before anything else.</summary>
    private bool LineMeets(Node node) =>
        physics!.Raycast(new Ray(view!.Position, view.Forward), out var hit, SightRange, SightMask) && hit.Node.IsChildOf(node);
}
