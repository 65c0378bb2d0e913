/*
 * Checks the reason that a single call of CanSeeTarget returns, and the fields it changes on the
 * soldier. Stage builds the scene for a wanted reason and Placed supplies soldiers without
 * routines, so the call in the test is the only look taken. Stage moves the player and runs the
 * world, so a test that stages twice must finish with the first soldier before staging the second.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Game.Enemies;

namespace Longshot.Game.Tests.Enemies;

public sealed class SightTests : IDisposable
{
    private readonly EnemyWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(Sight.Seen)]
    [InlineData(Sight.Settling)]
    [InlineData(Sight.TargetGone)]
    [InlineData(Sight.HeardShot)]
    [InlineData(Sight.NoTarget)]
    [InlineData(Sight.OutOfRange)]
    [InlineData(Sight.Behind)]
    [InlineData(Sight.Blocked)]
    [InlineData(Sight.FriendlyPlayer)]
    public void A_look_says_why_the_soldier_does_not_see_his_target_and_only_a_seen_target_is_visible(Sight staged)
    {
        var ai = Stage(staged);

        var sight = ai.Senses.CanSeeTarget();

        Assert.Equal(staged, sight);
        Assert.Equal(staged == Sight.Seen, ai.targetVisible);
        // Being behind is reported only when that is the reason for not seeing; a player heard
        // from behind does not set it.
        Assert.Equal(staged == Sight.Behind, ai.playerIsBehind);
    }

    [Fact]
    public void A_target_that_has_gone_is_forgotten_and_a_shot_heard_makes_the_player_the_target()
    {
        var left = Stage(Sight.TargetGone);
        left.Senses.CanSeeTarget();
        Assert.Equal((null, null), (left.target, left.TargetAIComponent));

        var listener = Stage(Sight.HeardShot);
        listener.Senses.CanSeeTarget();
        Assert.Equal((world.Player.Node, true), (listener.target!, listener.heardPlayer));
        // No time runs between the look and this check, so the six seconds can be compared
        // exactly.
        Assert.Equal(world.Now + 6f, listener.timeout);
    }

    [Fact]
    public void The_player_is_seen_again_once_the_soldier_stops_looking_away_or_the_player_sprints()
    {
        var ai = Stage(Sight.Behind);
        Assert.Equal(Sight.Behind, ai.Senses.CanSeeTarget());

        // The player does not move, so the sprint alone turns Behind into Seen and clears the
        // flag.
        world.Player.Sprinting = true;
        Assert.Equal(Sight.Seen, ai.Senses.CanSeeTarget());
        Assert.False(ai.playerIsBehind);
    }

    /// <summary>
    /// A hostile soldier at the origin facing +Z (an ally for <see cref="Sight.FriendlyPlayer"/>), placed without
    /// routines so that only the test looks, past the first seconds in which he neither sees nor hears, and the scene
    /// set up for <paramref name="sight"/>.
    /// </summary>
    private AI Stage(Sight sight)
    {
        var ai = Placed(Vector3.Zero, sight == Sight.FriendlyPlayer ? 1 : 2);
        var ahead = new Vector3(0f, 0f, 10f);
        world.Player.Node.Position = sight switch
        {
            Sight.OutOfRange => new Vector3(0f, 0f, 40f),
            Sight.Behind => new Vector3(0f, 0f, -10f),
            // Behind him, where he can only hear the player, within the shortest hearing range.
            Sight.HeardShot or Sight.NoTarget or Sight.TargetGone => new Vector3(0f, 0f, -3f),
            _ => ahead,
        };
        switch (sight)
        {
            case Sight.TargetGone:
                // Placing the rival runs the world for 3 seconds, so he is made the target only
                // afterwards, and then disabled so that the look finds him gone.
                var rival = Placed(ahead, 3);
                ai.target = rival.Node;
                ai.TargetAIComponent = rival;
                rival.Enabled = false;
                break;
            case Sight.HeardShot:
                // The stamp is only 0.1 seconds old when the test looks.
                world.Player.WeaponShootStartTime = world.Now;
                break;
            case Sight.NoTarget:
                break;
            // The remaining reasons all need the player as target; they differ in his position,
            // the wall, the spawn time or the soldier's faction.
            default:
                ai.target = world.Player.Node;
                ai.targetEyeHeight = 0.45f;
                break;
        }

        if (sight == Sight.Blocked)
        {
            var wall = world.Runtime.CreateObject("Wall");
            // The wall stands halfway to the player at 10 m and reaches from 1 m below the ground
            // to 3 m above it, across the line of sight.
            wall.Node.Position = new Vector3(0f, 1f, 5f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 0.3f);
        }

        // A few physics steps, for the colliders to be where they were put.
        world.Run(0.1f);
        if (sight == Sight.Settling)
        {
            // Done after the last run, so the soldier counts as just placed when the test looks.
            ai.Senses.SpawnTime = world.Now;
        }

        return ai;
    }

    private AI Placed(Vector3 position, int faction)
    {
        var ai = world.Spawn(position, a =>
        {
            a.spawned = true;
            a.factionNum = faction;
        });
        // Three seconds carry him past the first second, in which every look would only say
        // Settling.
        world.Run(3f);
        return ai;
    }
}
