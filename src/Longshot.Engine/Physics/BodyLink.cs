using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longshot.Engine.Physics;

/// <summary>
/// Listens to one Jitter2 body's contact events. Jitter2 raises each event on both bodies of a pair; only the
/// link of the pair's first body passes it on, so each pair is seen once.
/// </summary>
internal sealed class BodyLink
{
    private readonly JBody body;
    private readonly ContactTracker tracker;

    public BodyLink(JBody body, ContactTracker tracker)
    {
        this.body = body;
        this.tracker = tracker;
        body.BeginCollide += OnBegin;
        body.EndCollide += OnEnd;
    }

    private void OnBegin(Arbiter arbiter)
    {
        if (arbiter.Body1 == body)
        {
            tracker.Begin(arbiter);
        }
    }

    private void OnEnd(Arbiter arbiter)
    {
        if (arbiter.Body1 == body)
        {
            tracker.End(arbiter);
        }
    }
}
