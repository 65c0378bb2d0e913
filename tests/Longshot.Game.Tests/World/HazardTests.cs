/*
 * These tests put a player into damage zones, crushers, lifts and kill floors, and check when each
 * hurts him and when it spares him. Most place him with Teleport, because entering and leaving a
 * volume at a known moment is what the timers depend on. The run times are chosen to stop shortly
 * before and shortly after a hit is due, so changing one shifts every check after it in the same
 * test.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Game.Tests.Player;
using Longshot.Game.World;

namespace Longshot.Game.Tests.World;

public sealed class HazardTests
{
    /// <summary>Puts the player's feet at <paramref name="feet"/> at once.</summary>
    private static void Teleport(PlayerFixture f, Vector3 feet)
    {
        // The player's node lies OriginHeight above his feet, so the offset turns a position on
        // the ground into one for the node.
        f.Player.Node.Position = feet + new Vector3(0f, Longshot.Game.Scenes.PlayerTemplate.OriginHeight, 0f);
        // Speed from before the move would otherwise carry on at the new place.
        f.Body.Velocity = Vector3.Zero;
    }

    [Fact]
    public void A_damage_zone_hits_at_once_then_every_1_75_s_and_re_entering_does_not_hit_sooner()
    {
        DamageZone zone = null!;
        using var f = new PlayerFixture(scene => zone = WorldTemplates.Hazard(scene, new Vector3(0f, 0f, 10f), new Vector3(3f, 3f, 3f), damage: 1f));
        var health = f.Health;
        var start = health.hitPoints;
        Teleport(f, new Vector3(0f, 0f, 10f));
        // Counted from the entry, the checks fall at 0.1 s (one hit), 1.6 s (still one) and 1.9 s
        // (two, the second due at 1.75 s).
        f.Run(0.1f);
        Assert.Equal(start - 1f, health.hitPoints);
        f.Run(1.5f);
        Assert.Equal(start - 1f, health.hitPoints);
        f.Run(0.3f);
        Assert.Equal(start - 2f, health.hitPoints);

        // Out and straight back in: the next hit still waits for its time.
        Teleport(f, Vector3.Zero);
        f.Run(0.2f);
        Teleport(f, new Vector3(0f, 0f, 10f));
        // He was outside for 0.2 s, which brings this check to about 2.6 s and the last one to
        // about 3.8 s, on either side of the third hit at about 3.5 s.
        f.Run(0.5f);
        Assert.Equal(start - 2f, health.hitPoints);
        f.Run(1.2f);
        Assert.Equal(start - 3f, health.hitPoints);
    }

    [Fact]
    public void The_crusher_kills_once_and_re_arms_only_when_left_more_than_a_second_after()
    {
        using var f = new PlayerFixture(scene => WorldTemplates.CrushVolume(scene, null, new Vector3(0f, 0f, 10f), new Vector3(3f, 3f, 3f)));
        var health = f.Health;
        Teleport(f, new Vector3(0f, 0f, 10f));
        f.Run(0.1f);
        Assert.True(health.IsDead);

        // Brought back and out within the second: going in again does nothing.
        health.hitPoints = 100f;
        // This exit comes about 0.1 s after the kill, too early to arm the crusher again.
        Teleport(f, Vector3.Zero);
        f.Run(0.3f);
        Teleport(f, new Vector3(0f, 0f, 10f));
        f.Run(0.3f);
        Assert.Equal(100f, health.hitPoints);

        // Out after the second has passed: armed again.
        f.Run(1f);
        // By now about 1.7 s have passed since the kill, so this exit does arm it, and the next
        // entry kills.
        Teleport(f, Vector3.Zero);
        f.Run(0.2f);
        Teleport(f, new Vector3(0f, 0f, 10f));
        f.Run(0.2f);
        Assert.True(health.IsDead);
    }

    [Fact]
    public void A_lift_spares_a_player_at_its_foot_while_it_is_up_and_crushes_him_when_it_comes_down_on_him()
    {
        MovingElevator lift = null!;
        using var f = new PlayerFixture(scene => lift = WorldTemplates.Elevator(scene, null, new Vector3(0f, 0f, 10f), new Vector3(2.4f, 0.25f, 2.4f), 5f));
        var start = f.Health.hitPoints;
        Teleport(f, new Vector3(0f, 0f, 10f));
        // At 1.5 m a second the floor has come down to about 3.5 m, still clear of his head.
        f.Run(1f);
        Assert.Equal(start, f.Health.hitPoints);

        // 1.5 m a second down from 5 m: the crush volume under the floor reaches his head, 2 m up, in about 1.7 s.
        f.Run(0.8f);
        Assert.True(f.Health.IsDead, $"not crushed with the floor at {lift.Node.Position.Y}");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_kill_floor_kills_an_invulnerable_player_only_when_set_to(bool killInvulnerable, bool dies)
    {
        using var f = new PlayerFixture(scene =>
            WorldTemplates.DeathVolume(scene, new Vector3(0f, 0f, 10f), new Vector3(3f, 3f, 3f)).GetComponent<InstantDeathCollider>()!.killInvulnerable = killInvulnerable);
        // Invulnerability is on in both cases, so killInvulnerable alone decides the outcome.
        f.Health.invulnerable = true;
        Teleport(f, new Vector3(0f, 0f, 10f));
        f.Run(0.2f);
        Assert.Equal(dies, f.Health.IsDead);
    }

    [Fact]
    public void A_grenade_falling_onto_the_kill_floor_is_taken_away()
    {
        Engine.Core.SceneObject grenade = null!;
        using var f = new PlayerFixture(scene =>
        {
            WorldTemplates.DeathVolume(scene, new Vector3(0f, 0f, 10f), new Vector3(3f, 1f, 3f));
            grenade = scene.CreateObject("Grenade");
            grenade.Node.Position = new Vector3(0f, 3f, 10f);
            // The grenade needs a collider to meet the volume and a body to fall from its 3 m.
            grenade.AddComponent<SphereCollider>().Radius = 0.1f;
            grenade.AddComponent<RigidBody>().Mass = 0.4f;
        });
        f.Run(1.5f);
        // It is switched off, not necessarily destroyed, so the test looks at ActiveSelf.
        Assert.False(grenade.ActiveSelf);
    }

    [Fact]
    public void The_lift_carries_a_player_standing_on_it_down_and_up_again_unhurt()
    {
        MovingElevator lift = null!;
        using var f = new PlayerFixture(
            scene => lift = WorldTemplates.Elevator(scene, null, new Vector3(0f, 0f, 0f), new Vector3(3f, 0.25f, 3f), 3f),
            start: new Vector3(0f, 3.3f, 0f));
        var start = f.Health.hitPoints;
        f.Run(0.5f);
        Assert.True(f.Walker.grounded);

        // 1.5 a second: down the 3 in two seconds.
        f.Run(1.5f);
        var lowered = f.Feet;
        Assert.True(lowered < 1.2f, $"the player rode down only to {lowered}");
        // The lift's node is in the middle of a floor 0.25 thick, so the surface he stands on is
        // 0.125 higher.
        Assert.True(MathF.Abs(lowered - (lift.Node.Position.Y + 0.125f)) < 0.15f, "the player stands on the floor");

        f.Run(1.5f);
        // In 1.5 s the lift can rise 2.25 at most; asking for 1.5 leaves room for the moment it
        // turns round.
        Assert.True(f.Feet > lowered + 1.5f, $"the player rode back up only to {f.Feet}");
        Assert.True(MathF.Abs(f.Feet - (lift.Node.Position.Y + 0.125f)) < 0.15f, "the player stands on the floor");
        Assert.Equal(start, f.Health.hitPoints);
    }
}
