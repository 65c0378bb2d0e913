/*
 * These tests set off barrels and mines near a player and follow the delay between trigger, blast
 * and damage frame by frame. Scenes are built in the fixture's callback, damage is given directly
 * through ApplyDamage or by walking, and the player's hit points are read just before and just
 * after the moment a blast is due. Hit points are raised beforehand so that the size of a hit can
 * be read from what is left.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Game.Tests.Player;
using Longshot.Game.World;

namespace Longshot.Game.Tests.World;

public sealed class ExplosiveTests
{
    /// <summary>The player stands at the origin; his body's centre is 1 up.</summary>
    private static readonly Vector3 PlayerCentre = new(0f, 1f, 0f);

    [Theory]
    [InlineData(3.5f, false, 100f)]
    [InlineData(6.97f, false, 0f)]
    [InlineData(3.5f, true, 0f)]
    public void A_barrel_hurts_by_distance_and_not_through_a_wall(float distance, bool wall, float damage)
    {
        ExplosiveObject barrel = null!;
        using var f = new PlayerFixture(scene =>
        {
            // The barrel's centre level with the player's, straight ahead.
            var obj = WorldTemplates.Barrel(scene, null, new Vector3(0f, PlayerCentre.Y - 0.45f, distance));
            barrel = obj.GetComponent<ExplosiveObject>()!;
            if (wall)
            {
                // The wall stands halfway to the barrel, across the straight line between the two
                // centres.
                PlayerFixture.Box(scene, new Vector3(4f, 3f, 0.3f), new Vector3(0f, 0f, distance * 0.5f));
            }
        });
        f.Run(0.2f);
        f.Health.hitPoints = 200f;

        // Damage adds up: 60 only sets the barrel burning, and the 50 that follow bring it to 110
        // and set it off.
        barrel.ApplyDamage(60f);
        f.Run(0.3f);
        Assert.False(barrel.detonated);
        Assert.True(barrel.burnEffect!.IsPlaying, "a barrel hit hard enough burns");
        barrel.ApplyDamage(50f);
        // The blast comes 0.2 s after the fatal hit, so the two runs look at 0.15 s, still unhurt,
        // and at 0.25 s, hurt.
        f.Run(0.15f);
        Assert.Equal(200f, f.Health.hitPoints);
        f.Run(0.1f);

        Assert.Equal(200f - damage, f.Health.hitPoints, 2);
    }

    [Fact]
    public void Three_barrels_go_off_in_a_chain_each_0_2_s_after_the_blast_that_reached_it()
    {
        var barrels = new ExplosiveObject[3];
        using var f = new PlayerFixture(scene =>
        {
            for (var i = 0; i < barrels.Length; i++)
            {
                // The barrels stand 2.2 apart, at x = -20, -17.8 and -15.6, each within reach of
                // its neighbour's blast and more than 25 from the player.
                barrels[i] = WorldTemplates.Barrel(scene, null, new Vector3(-20f + (i * 2.2f), 0f, 20f)).GetComponent<ExplosiveObject>()!;
            }
        });
        f.Run(0.2f);

        barrels[0].ApplyDamage(100f);
        var fired = new float[3];
        var start = f.Now;
        while (f.Now < start + 1f)
        {
            f.Step();
            for (var i = 0; i < barrels.Length; i++)
            {
                // Zero means not fired yet, so only the first frame in which the sound has played
                // is recorded.
                if (fired[i] == 0f && barrels[i].audioPlayed)
                {
                    fired[i] = f.Now - start;
                }
            }
        }

        for (var i = 0; i < barrels.Length; i++)
        {
            // The third barrel, for example, is due at 0.6 s and may fire from 0.58 to 0.64 s,
            // which allows for whole frames. A barrel that never fired still holds 0 and fails
            // here.
            Assert.InRange(fired[i], (0.2f * (i + 1)) - 0.02f, (0.2f * (i + 1)) + 0.04f);
        }

        f.Run(0.5f);
        Assert.All(barrels, b => Assert.True(b.SceneObject.IsDestroyed, "a placed barrel is gone once its blast is over"));
    }

    [Fact]
    public void A_mine_stepped_on_beeps_goes_off_0_2_s_later_and_hurts_at_once_in_full()
    {
        MineExplosion mine = null!;
        using var f = new PlayerFixture(scene => mine = WorldTemplates.Mine(scene, null, new Vector3(0f, 0f, 3f)).GetComponent<MineExplosion>()!);
        f.Run(0.2f);
        f.Health.hitPoints = 200f;
        f.Health.maximumHitPoints = 400f;

        f.Device.SetKey(Key.W, true);
        // The time limit ends the loop if the mine is never reached, and the assertion after it
        // then reports the failure.
        while (!mine.triggered && f.Now < 5f)
        {
            f.Step();
        }

        f.Device.SetKey(Key.W, false);
        var stepped = f.Now;
        Assert.True(mine.triggered, "walking onto the mine set it off");
        // Stepping to 0.15 s after the trigger and then 0.1 s further brackets the blast at 0.2 s.
        while (f.Now < stepped + 0.15f)
        {
            f.Step();
        }

        Assert.Equal(200f, f.Health.hitPoints);
        f.Run(0.1f);
        Assert.Equal(0f, f.Health.hitPoints, 2);
        Assert.False(mine.GetComponent<Engine.Physics.BoxCollider>()!.Enabled);
    }

    /// <summary>
    /// A shot mine takes 200 of the 300 hit points, leaving 100. With the thin wall at z = 0.7,
    /// between the player and the mine at z = 1.2, all 300 are left.
    /// </summary>
    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 300f)]
    public void A_shot_mine_goes_off_at_once_and_hurts_0_2_s_later_unless_something_stands_in_between(bool wall, float left)
    {
        MineExplosion mine = null!;
        using var f = new PlayerFixture(scene =>
        {
            mine = WorldTemplates.Mine(scene, null, new Vector3(1f, 0f, 1.2f)).GetComponent<MineExplosion>()!;
            if (wall)
            {
                PlayerFixture.Box(scene, new Vector3(4f, 3f, 0.1f), new Vector3(0f, 0f, 0.7f));
            }
        });
        f.Run(0.2f);
        f.Health.hitPoints = 300f;
        f.Health.maximumHitPoints = 400f;

        mine.ApplyDamage(1f);
        // One frame is enough for the blast's sound, but the damage has to wait, unlike that of a
        // mine stepped on.
        f.Step();
        Assert.True(mine.audioPlayed);
        Assert.Equal(300f, f.Health.hitPoints);
        f.Run(0.25f);
        Assert.Equal(left, f.Health.hitPoints, 2);
        f.Run(0.5f);
        Assert.True(mine.SceneObject.IsDestroyed, "a shot mine is removed once its sound is over");
    }
}
