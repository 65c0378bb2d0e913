using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.World;

/// <summary>Re-arms a climbing edge when anything enters this volume. Main thread only.</summary>
public sealed class EdgeClimbTriggerActivate : Behaviour, ITriggerEnter
{
    /// <summary>The climbing edge's own volume.</summary>
    public BoxCollider? triggerToActivate;

    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        if (triggerToActivate is not null)
        {
            triggerToActivate.Enabled = true;
        }
    }
}
