using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Enemies;

namespace Longshot.Game.Hud.Minimap;

/// <summary>
/// Beside the radar, a warning while any hostile soldier has heard the player's shots or is searching for him; it
/// pulses, and goes when the last of them has given up.
/// </summary>
public sealed class AlertIndicator : Behaviour
{
    public SceneObject? badge;
    public Graphic? pulse;

    [NotCopied]
    private NPCRegistry? registry;

    [NotCopied]
    private float nextLookup;

    protected override void OnStart() => badge?.SetActive(false);

    protected override void OnUpdate()
    {
        var now = Clock.Time;
        if (registry is not { IsDestroyed: false } && now >= nextLookup)
        {
            nextLookup = now + 1f;
            registry = SceneObject.Scene?.Find("NPC Manager")?.GetComponent<NPCRegistry>();
        }

        var alerted = registry is not null && AnyAlerted(registry.Npcs, now);
        badge?.SetActive(alerted);
        if (alerted && pulse is not null)
        {
            pulse.Color = pulse.Color with { W = 0.65f + (0.35f * MathF.Sin(Clock.RealTime * 6f)) };
        }
    }

    /// <summary>A hostile soldier alive and hearing the player, or still searching after losing him.</summary>
    public static bool AnyAlerted(List<AI> npcs, float now)
    {
        ArgumentNullException.ThrowIfNull(npcs);
        for (var i = 0; i < npcs.Count; i++)
        {
            var npc = npcs[i];
            if (npc.factionNum != 1 && npc.IsActiveAndEnabled && (npc.heardPlayer || npc.timeout > now))
            {
                return true;
            }
        }

        return false;
    }
}
