using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

/// <summary>
/// Clears a dead NPC's body away 3 seconds after death: the same NPC comes back as a fresh enemy at the respawn
/// point the mission controller hands out, or, with none left, it is destroyed. Off while the NPC lives; death
/// switches it on. Main thread only.
/// </summary>
public sealed class RemoveBody : Behaviour
{
    /// <summary>Seconds from death to removal.</summary>
    public const float Delay = 3f;

    /// <summary>The mission controller, given at death; without one the body is destroyed.</summary>
    [NotCopied]
    public ISoldierMission? hudController;

    public AI? aIcomponent;

    public CharacterDamage? characterDamage;

    public NPCAttack? nPCAttack;

    protected override void OnEnable() => Invoke(nameof(RemoveDeadBody), Delay);

    protected override void OnDisable() => CancelInvoke(nameof(RemoveDeadBody));

    /// <summary>Deactivates the body, then brings the NPC back at a respawn point or destroys it.</summary>
    public void RemoveDeadBody()
    {
        SceneObject.SetActive(false);
        var point = hudController?.SetReSpwanPosition();
        if (point is not null)
        {
            Node.SetPositionAndRotation(point.Position, point.Rotation);
            if (aIcomponent is not null)
            {
                if (point.SceneObject.GetComponent<WaypointGroup>() is { } route)
                {
                    aIcomponent.waypointGroup = route;
                }

                // The point's orders, not the dead soldier's: a watch post's guard comes back as a hunter where the mission says so.
                point.SceneObject.GetComponent<SpawnOrders>()?.ApplyTo(aIcomponent);

                // A spawner's NPC left its spawner at death: it comes back on its own, through its spawn routine.
                aIcomponent.spawned = false;
            }

            Enabled = false;
            SwitchOn(characterDamage);
            SwitchOn(nPCAttack);
            SwitchOn(aIcomponent);
            SceneObject.SetActive(true);
            return;
        }

        if (aIcomponent is not null)
        {
            aIcomponent.NPCRegistryComponent?.UnregisterNPC(aIcomponent);
        }

        SceneObject.Destroy();
    }

    private static void SwitchOn(Behaviour? behaviour)
    {
        if (behaviour is not null)
        {
            behaviour.Enabled = true;
        }
    }
}
