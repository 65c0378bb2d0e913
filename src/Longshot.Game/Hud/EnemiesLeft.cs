using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Combat;
using Longshot.Game.Enemies;
using Longshot.Game.Mission;
using Longshot.Game.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// Once only a few enemies are left, how many, and an arrow with a distance to the nearest of them, turned as the
/// player looks: the last men of a mission may stand where neither the view nor the radar reaches, and a player who
/// has killed all he found should not lose on time for want of knowing where to look.
/// </summary>
public sealed class EnemiesLeft : Behaviour
{
    /// <summary>The readout shows while this many enemies or fewer are left.</summary>
    public int showAtMost = 2;

    /// <summary>The distance shown is rounded to this many metres: roughly where, not a rangefinder.</summary>
    public int roundTo = 5;

    public SceneObject? panel;

    public HudNumber? count;

    public HudNumber? distance;

    /// <summary>The rectangle that turns the arrow about its middle towards the enemy.</summary>
    public RectTransform? pointer;

    [NotCopied]
    private GameHudController? mission;

    [NotCopied]
    private NPCRegistry? registry;

    [NotCopied]
    private Node? view;

    protected override void OnCreate() => panel?.SetActive(false);

    protected override void OnUpdate()
    {
        var scenes = RequireRuntime().Scenes;
        mission ??= scenes.FindObjectOfType<GameHudController>();
        registry ??= scenes.Find(ISoldierRegistry.ManagerName)?.GetComponent<NPCRegistry>();
        view ??= scenes.FindWithTag(Engine.Rendering.Camera.MainCameraTag)?.Node;
        var left = mission is { Outcome: MissionOutcome.Playing } m ? m.totalnumberofenemies - m.killenemies : 0;
        var shown = left > 0 && left <= showAtMost && view is not null;
        panel?.SetActive(shown);
        if (!shown)
        {
            return;
        }

        count?.SetValue(left);
        // Men hidden until the player walks in somewhere are nowhere yet: the count shows, the arrow does not.
        var found = Nearest(view!.Position, out var to);
        pointer?.SceneObject.SetActive(found);
        distance?.SceneObject.SetActive(found);
        if (found)
        {
            var metres = new Vector2(to.X, to.Z).Length();
            distance?.SetValue(Math.Max(roundTo, (int)MathF.Round(metres / roundTo) * roundTo));
            // Rectangles turn counter-clockwise on screen; an enemy to the right turns the arrow clockwise.
            pointer?.Rotation = -DamageIndicator.BearingOf(view.Forward, to);
        }
    }

    /// <summary>The way from <paramref name="eye"/> to the nearest live enemy; false when there is none.</summary>
    private bool Nearest(Vector3 eye, out Vector3 to)
    {
        to = default;
        var best = float.PositiveInfinity;
        var npcs = registry?.Npcs;
        for (var i = 0; npcs is not null && i < npcs.Count; i++)
        {
            var ai = npcs[i];
            if (ai is not { IsDestroyed: false, IsActiveAndEnabled: true, factionNum: not 1 } || ai.CharacterDamageComponent is { hitPoints: <= 0f })
            {
                continue;
            }

            var offset = ai.Node.Position - eye;
            var d = offset.LengthSquared();
            if (d < best)
            {
                best = d;
                to = offset;
            }
        }

        return best < float.PositiveInfinity;
    }
}
