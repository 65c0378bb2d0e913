using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

internal sealed partial class SoldierPatrol
{
    /// <summary>
    /// The patrol routine, every 0.3 s: a hunter starts over from his spawn and a soldier without a route stands watch;
    /// at a waypoint the next is picked, and at the end of the route he stands watch there; he looks around, and waits
    /// out an attack that starts, with 0.3 s after; while he stands after a burst he goes nowhere; else he walks on,
    /// or stands watch when back at his post.
    /// </summary>
    private sealed class PatrolRun(SoldierPatrol patrol) : SoldierSteps
    {
        private const int Walk = 0;
        private const int AfterAttack = 1;

        public override bool MoveNext()
        {
            if (Step == AfterAttack)
            {
                return Then(Wait.Seconds(0.3f), Walk);
            }

            var ai = patrol.ai;
            if (ai.huntPlayer)
            {
                ai.StartRoutine(ai.SpawnNPC());
                return false;
            }

            if (patrol.CurWayPoint is not { } current || ai.waypointGroup is null)
            {
                ai.StartRoutine(patrol.StandWatch());
                return false;
            }

            // The whole step goes for the waypoint it started at, even when it arrives there and picks the next.
            var waypoint = current.Position;
            if (patrol.EndsRoute(waypoint))
            {
                ai.StartRoutine(patrol.StandWatch());
                return false;
            }

            if (patrol.LookAround() is { } attack)
            {
                return Then(Wait.For(attack), AfterAttack);
            }

            if (ai.Attack.AttackTime >= ai.Clock.Time)
            {
                return Then(Wait.Seconds(0.3f), Walk);
            }

            if (!patrol.WalkOn(waypoint))
            {
                ai.StartRoutine(patrol.StandWatch());
                return false;
            }

            return Then(Wait.Seconds(0.3f), Walk);
        }
    }

    /// <summary>
    /// The watch routine: a hunter starts over from his spawn; else he looks around and waits out an attack that
    /// starts; then back to his post, or after the player; the next step after the wait between passes.
    /// </summary>
    private sealed class WatchRun(SoldierPatrol patrol) : SoldierSteps
    {
        private const int Look = 0;
        private const int AfterAttack = 1;

        public override bool MoveNext()
        {
            var ai = patrol.ai;
            if (Step == Look)
            {
                if (ai.huntPlayer)
                {
                    ai.StartRoutine(ai.SpawnNPC());
                    return false;
                }

                if (patrol.LookAround() is { } attack)
                {
                    return Then(Wait.For(attack), AfterAttack);
                }
            }

            patrol.KeepPost();
            return Then(ai.Movement.NextPassWait, Look);
        }
    }
}
