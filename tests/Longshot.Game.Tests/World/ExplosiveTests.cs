/*
 * Sets off barrels and mines in a small scene with a player and checks when they blow, whom they
 * hurt and what they leave behind. Each test places its objects in the PlayerFixture callback,
 * runs 0.2 s, and then triggers them with ApplyDamage or by walking. Time is the simulation's own
 * and advances only through Step and Run, so the delays are measured in frames and not on a real
 * clock. Hit points are set before the trigger so that the loss can be read as a difference.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering.Particles;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using Longshot.Game.Player.Character;
using Longshot.Game.Tests.Player;
using Longshot.Game.World;

namespace Longshot.Game.Tests.World;

public sealed class ExplosiveTests
{
    /// <summary>The player stands at the origin; his body's centre is 1 up.</summary>
    private static readonly Vector3 PlayerCentre = new(0f, 1f, 0f);

    /// <summary>
    /// An open blast at 3.5 takes 100 hit points, and at 6.97 nothing is left of it. The third row
    /// repeats the first distance with a wall halfway and expects no harm.
    /// </summary>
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
                PlayerFixture.Box(scene, new Vector3(4f, 3f, 0.3f), new Vector3(0f, 0f, distance * 0.5f));
            }
        });
        f.Run(0.2f);
        f.Health.hitPoints = 200f;

        // 60 sets the barrel burning but does not blow it up; the 50 that follow bring the total
        // to 110, which does.
        barrel.ApplyDamage(60f);
        f.Run(0.3f);
        Assert.False(barrel.detonated);
        Assert.True(barrel.burnEffect!.IsPlaying, "a barrel hit hard enough burns");
        barrel.ApplyDamage(50f);
        f.Run(0.15f);
        // The harm comes after a delay: none 0.15 s after the second hit, all of it by 0.25 s.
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
                // The barrels stand 2.2 apart, at x = -20, -17.8 and -15.6. The third is only 4.4
                // from the first, yet must wait for the second one's blast.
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
                // Zero means not yet seen, so only the first frame with audioPlayed set is
                // recorded as the moment of the blast.
                if (fired[i] == 0f && barrels[i].audioPlayed)
                {
                    fired[i] = f.Now - start;
                }
            }
        }

        for (var i = 0; i < barrels.Length; i++)
        {
            // The second barrel, for example, is due at 0.4 s and may go off between 0.38 and 0.44
            // s, which leaves room for whole frames of 1/60 s.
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
        // The limit on the time ends the loop if the player misses the mine; the assertion on
        // triggered then reports it.
        while (!mine.triggered && f.Now < 5f)
        {
            f.Step();
        }

        f.Device.SetKey(Key.W, false);
        var stepped = f.Now;
        Assert.True(mine.triggered, "walking onto the mine set it off");
        while (f.Now < stepped + 0.15f)
        {
            f.Step();
        }

        // Still unhurt about 0.15 s after the step; 0.1 s later the full 200 is gone.
        Assert.Equal(200f, f.Health.hitPoints);
        f.Run(0.1f);
        Assert.Equal(0f, f.Health.hitPoints, 2);
        Assert.False(mine.GetComponent<Engine.Physics.BoxCollider>()!.Enabled);
    }

    /// <summary>
    /// The order is the reverse of a mine stepped on: the sound comes at once and the harm 0.2 s
    /// later. In the open 300 - 200 = 100 is left, and behind the wall all 300.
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
                // At z = 0.7 the line from the player to the mine passes x = 0.58, well inside a
                // wall 4 wide.
                PlayerFixture.Box(scene, new Vector3(4f, 3f, 0.1f), new Vector3(0f, 0f, 0.7f));
            }
        });
        f.Run(0.2f);
        f.Health.hitPoints = 300f;
        f.Health.maximumHitPoints = 400f;

        mine.ApplyDamage(1f);
        f.Step();
        Assert.True(mine.audioPlayed);
        Assert.Equal(300f, f.Health.hitPoints);
        f.Run(0.25f);
        Assert.Equal(left, f.Health.hitPoints, 2);
        f.Run(0.5f);
        Assert.True(mine.SceneObject.IsDestroyed, "a shot mine is removed once its sound is over");
    }

    [Fact]
    public void A_burning_barrel_blows_by_itself_within_two_seconds()
    {
        ExplosiveObject barrel = null!;
        using var f = new PlayerFixture(scene => barrel = WorldTemplates.Barrel(scene, null, new Vector3(0f, 0f, 30f)).GetComponent<ExplosiveObject>()!);
        f.Run(0.2f);

        barrel.ApplyDamage(20f);
        Assert.False(barrel.burnEffect!.IsPlaying, "a graze does not set a barrel burning");
        // Damage adds up: 15 is less than the hit that did nothing, but 20 + 15 = 35 sets the
        // barrel burning.
        barrel.ApplyDamage(15f);
        Assert.True(barrel.burnEffect.IsPlaying);
        // With no further hit, the barrel must still be whole after 1.5 s and have blown by 1.8 s.
        f.Run(1.5f);
        Assert.False(barrel.audioPlayed);
        f.Run(0.3f);
        Assert.True(barrel.audioPlayed, "the burning barrel blew on its own");
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(40f, false)]
    public void A_blast_outlives_its_barrel_with_lingering_smoke_a_scorch_below_and_a_shake_that_falls_off_with_distance(float distance, bool shakes)
    {
        ExplosiveObject barrel = null!;
        using var f = new PlayerFixture(scene =>
        {
            // The blast's effects come from this pool, which the test also searches below, so it
            // is created along with the scene.
            EffectTemplates.CreatePool(scene, WorldTemplates.HandGrenade(scene.Runtime.Services.Find<SoundBank>()), audioCopies: 2);
            barrel = WorldTemplates.Barrel(scene, null, new Vector3(0f, 0f, distance)).GetComponent<ExplosiveObject>()!;
        });
        f.Run(0.2f);
        f.Health.hitPoints = 300f;
        f.Health.maximumHitPoints = 400f;
        var view = CameraControl.Main(f.Runtime);
        // Taken before the explosion, on the assumption that the first blast uses the first pooled
        // object; the checks on smoke and scorch rely on it.
        var blast = VexaObjectPool.instance!.objRegistry[PoolIndex.Blast].pooledObjs[0];
        var systems = blast.GetComponent<BlastEffect>()!.bursts;
        ParticleSystem Part(string name) => Array.Find(systems, p => p.Name == name)!;

        barrel.ApplyDamage(200f);
        var shook = 0f;
        var start = f.Now;
        while (f.Now < start + 0.6f)
        {
            f.Step();
            // Keeps the peak, because the shake dies away and the angle at the end would say
            // nothing about its strength.
            shook = MathF.Max(shook, view.CameraAnglesAnim.Length());
        }

        Assert.Equal(shakes, shook > 0.05f);
        Assert.True(Part("Fireball").ParticleCount > 0, "the fireball still burns half a second in");
        // Brings the time to about 3.1 s after the hit, when the barrel and the fireball are gone
        // but the smoke is not.
        f.Run(2.5f);

        Assert.True(barrel.SceneObject.IsDestroyed);
        Assert.True(blast.ActiveSelf, "the blast's look stays after the barrel has gone");
        Assert.Equal(0, Part("Fireball").ParticleCount);
        Assert.True(Part("Smoke").ParticleCount > 10, "smoke hangs for seconds");
        var scorch = blast.Node.Find("Scorch")!.SceneObject;
        Assert.True(scorch.ActiveSelf);
        // The mark must lie on the ground, at height 0 to one decimal, and not up at the barrel's
        // centre.
        Assert.Equal(0f, scorch.Node.Position.Y, 1);
        // The shake has to return to rest, or each blast would leave the player's aim slightly
        // turned.
        Assert.True(view.CameraAnglesAnim.Length() < 1e-4f, $"the shake left the view turned by {view.CameraAnglesAnim}");
    }
}
