using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Enemies;

/// <summary>Soldiers in a fight keep apart: one too close to a fellow runs to a spot nearby that still sees the target.</summary>
internal sealed partial class SoldierAttack
{
    /// <summary>Closer than this to a fellow soldier, he moves apart.</summary>
    private const float Crowded = 3.5f;

    /// <summary>How far the spots he tries lie from where he stands.</summary>
    private const float SpreadStep = 4.5f;

    private const int SpreadDirections = 8;

    /// <summary>Seconds he runs for a spot at most before fighting again, and seconds after a move before he looks for another.</summary>
    private const float SpreadRun = 2f;

    private const float SpreadRest = 6f;

    [NotCopied]
    private Navigation? navigation;

    private float spreadEnd = -1f;

    private float nextSpread;

    /// <summary>
    /// True while he is on his way to a spot apart from his fellows, or has just set off for one: a spot on the mesh
    /// in reach in a straight line, within shooting range of the target and with the target in sight from it.
    /// </summary>
    private bool SpreadOut()
    {
        var now = ai.Clock.Time;
        if (now < spreadEnd && ai.agent is { HasPath: true, RemainingDistance: > 0.5f })
        {
            return true;
        }

        if (ai.huntPlayer || now < nextSpread || navigation is null || ai.Senses.Target is not { } target || !Fellow(ai.Node.Position, out var fellow))
        {
            return false;
        }

        nextSpread = now + SpreadRest;
        var me = ai.Node.Position;
        var away = me - fellow;
        away.Y = 0f;
        var heading = away.LengthSquared() > 1e-4f ? MathX.Heading(away) : ai.Random.Range(0f, 360f);
        for (var i = 0; i < SpreadDirections; i++)
        {
            // Straight away from the fellow first, then fanning out to either side.
            var turn = ((i + 1) / 2) * (360f / SpreadDirections) * (i % 2 == 0 ? 1f : -1f);
            var spot = me + Vector3.Transform(new Vector3(0f, 0f, SpreadStep), Rotation.Euler(0f, heading + turn, 0f));
            if (navigation.Raycast(me, spot, out var hit))
            {
                continue;
            }

            spot = hit.Position;
            if (Vector3.Distance(spot, target.Position) < ai.shootRange && !Fellow(spot, out _) && ai.Senses.SeesTargetFrom(spot + (Vector3.UnitY * ai.eyeHeight)))
            {
                ai.Movement.SpeedAmt = ai.runSpeed;
                ai.Movement.TravelToPoint(spot);
                spreadEnd = now + SpreadRun;
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest other live soldier of his side within <see cref="Crowded"/> of <paramref name="position"/>.</summary>
    private bool Fellow(Vector3 position, out Vector3 fellow)
    {
        var nearest = ai.NPCRegistryComponent?.NearestFellow(ai, position, Crowded);
        fellow = nearest is null ? default : nearest.Node.Position;
        return nearest is not null;
    }
}
