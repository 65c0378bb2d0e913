using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.World;

/// <summary>A walk-in ambush: the soldiers it lists wait hidden until the player first enters it; then it is gone.</summary>
public sealed class MonsterTrigger : Behaviour, ITriggerEnter
{
    public SceneObject?[] npcsToTrigger = [];

    protected override void OnStart() => Hidden.Set(npcsToTrigger, false);

    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player) || SceneObject.IsDestroyPending)
        {
            return;
        }

        Hidden.Set(npcsToTrigger, true);
        SceneObject.Destroy();
    }
}
