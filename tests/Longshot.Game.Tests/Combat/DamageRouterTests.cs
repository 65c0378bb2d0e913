/*
 * Checks how DamageRouter.Deliver turns one hit on one collider into damage and pushes, depending
 * on the hit's source, the layer struck and the receivers present. RouterFixture builds struck
 * objects carrying probes, which record what reaches them in the fixture's Taken list; Who gives
 * the same as names in order of arrival. The first tests cover who is hurt, the next who owns the
 * hit and which way it came from, then come the pushes and their order against the damage, and
 * last the allocations.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.Tests.Combat;

public sealed class DamageRouterTests : IDisposable
{
    /// <summary>
    /// Taken grows with each delivery, so a test reads it after a single Deliver or clears it
    /// between rounds. A new fixture for each case keeps the records apart.
    /// </summary>
    private readonly RouterFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Turns the source name in a test row back into the source. A name without an arm here, such
    /// as GrenadeBlast, throws instead of being tested as something else.
    /// </summary>
    private static DamageSource Source(string name) => name switch
    {
        nameof(DamageSource.PlayerShot) => DamageSource.PlayerShot,
        nameof(DamageSource.EnemyShot) => DamageSource.EnemyShot,
        nameof(DamageSource.EnemyMelee) => DamageSource.EnemyMelee,
        nameof(DamageSource.BarrelBlast) => DamageSource.BarrelBlast,
        nameof(DamageSource.MineBlast) => DamageSource.MineBlast,
        nameof(DamageSource.Hazard) => DamageSource.Hazard,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such source"),
    };

    /// <summary>10 along +X from 1 m behind the struck object, with a force of 50 and a 4 m reach.</summary>
    private static Hit HitBy(string source) => new(10f, Vector3.UnitX, new Vector3(-1f, 0f, 0f), null, Source(source)) { Force = 50f, Radius = 4f };

    /// <summary>
    /// The last value lists the receivers hurt, in order and split by spaces; an empty one means
    /// that the hit reaches nobody. The two blasts differ on PlayerParts, where a barrel reaches
    /// nothing and a mine takes the breakable.
    /// </summary>
    [Theory]
    [InlineData(nameof(DamageSource.PlayerShot), GameLayers.EnemyBody, "Character BodyPart")]
    [InlineData(nameof(DamageSource.PlayerShot), GameLayers.World, "Breakable")]
    [InlineData(nameof(DamageSource.PlayerShot), GameLayers.Breakable, "Breakable")]
    [InlineData(nameof(DamageSource.PlayerShot), GameLayers.Player, "")]
    [InlineData(nameof(DamageSource.PlayerShot), GameLayers.Liquid, "")]
    [InlineData(nameof(DamageSource.EnemyShot), GameLayers.Player, "Player")]
    [InlineData(nameof(DamageSource.EnemyShot), GameLayers.PlayerParts, "Player")]
    [InlineData(nameof(DamageSource.EnemyShot), GameLayers.EnemyBody, "Character BodyPart")]
    [InlineData(nameof(DamageSource.EnemyShot), GameLayers.World, "Breakable")]
    [InlineData(nameof(DamageSource.EnemyShot), GameLayers.Breakable, "Breakable")]
    [InlineData(nameof(DamageSource.BarrelBlast), GameLayers.World, "Breakable")]
    [InlineData(nameof(DamageSource.BarrelBlast), GameLayers.Breakable, "Breakable")]
    [InlineData(nameof(DamageSource.BarrelBlast), GameLayers.Player, "Player")]
    [InlineData(nameof(DamageSource.BarrelBlast), GameLayers.EnemyBody, "Character BodyPart")]
    [InlineData(nameof(DamageSource.BarrelBlast), GameLayers.PlayerParts, "")]
    [InlineData(nameof(DamageSource.MineBlast), GameLayers.EnemyBody, "Character BodyPart")]
    [InlineData(nameof(DamageSource.MineBlast), GameLayers.Player, "Player")]
    [InlineData(nameof(DamageSource.MineBlast), GameLayers.World, "Breakable")]
    [InlineData(nameof(DamageSource.MineBlast), GameLayers.PlayerParts, "Breakable")]
    [InlineData(nameof(DamageSource.MineBlast), GameLayers.Liquid, "Breakable")]
    [InlineData(nameof(DamageSource.Hazard), GameLayers.EnemyBody, "BodyPart")]
    [InlineData(nameof(DamageSource.Hazard), GameLayers.World, "")]
    [InlineData(nameof(DamageSource.Hazard), GameLayers.Player, "")]
    public void Each_source_reaches_on_each_layer_the_receivers_its_rules_name_in_their_order(string source, int layer, string expected)
    {
        var struck = f.StruckByAll(layer);
        // The struck object's own player is passed as the target, because an enemy's shot hurts no
        // player but its target.
        var target = struck.GetComponent<RouterFixture.PlayerProbe>();

        var reached = DamageRouter.Deliver(HitBy(source), struck, Vector3.Zero, target);

        Assert.Equal(expected, f.Who);
        Assert.All(f.Taken, t => Assert.Equal(10f, t.Amount));
        // Deliver returns how many receivers it hurt, so "Character BodyPart" must give 2 and an
        // empty row 0.
        Assert.Equal(f.Taken.Count, reached);
    }

    /// <summary>
    /// Precedence decides, not the order in which the row names the receivers: Explosive wins
    /// although Mine comes first. Character and BodyPart are not taken on the World layer, so that
    /// row hurts nobody and returns 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Receivers.Mine, Receivers.Explosive }, "Explosive")]
    [InlineData(new[] { Receivers.Mine, Receivers.BodyPart }, "Mine")]
    [InlineData(new[] { Receivers.Character, Receivers.BodyPart }, "")]
    public void A_hit_for_the_first_world_object_takes_the_first_by_precedence_and_nothing_else(Receivers[] present, string expected)
    {
        var struck = f.Struck(GameLayers.World, Vector3.Zero, present);

        var reached = DamageRouter.Deliver(HitBy(nameof(DamageSource.PlayerShot)), struck, Vector3.Zero);

        Assert.Equal(expected, f.Who);
        Assert.Equal(expected.Length == 0 ? 0 : 1, reached);
    }

    [Theory]
    [InlineData(nameof(DamageSource.PlayerShot), false, true, "BodyPart")]
    [InlineData(nameof(DamageSource.PlayerShot), true, false, "Character")]
    [InlineData(nameof(DamageSource.EnemyShot), false, false, "Character BodyPart")]
    [InlineData(nameof(DamageSource.BarrelBlast), false, false, "Character BodyPart")]
    public void Only_the_players_shot_spares_characters_that_no_longer_act(string source, bool characterAlive, bool partAlive, string expected)
    {
        var struck = f.Struck(GameLayers.EnemyBody, Vector3.Zero, Receivers.Character, Receivers.BodyPart);
        // The probes come back in the order the receivers were named above: index 0 is the
        // Character, index 1 the BodyPart.
        var probes = struck.SceneObject.GetComponents<RouterFixture.Probe>();
        probes[0].Alive = characterAlive;
        probes[1].Alive = partAlive;

        DamageRouter.Deliver(HitBy(source), struck, Vector3.Zero);

        Assert.Equal(expected, f.Who);
    }

    [Theory]
    [InlineData(nameof(DamageSource.PlayerShot), true)]
    [InlineData(nameof(DamageSource.EnemyShot), false)]
    [InlineData(nameof(DamageSource.MineBlast), false)]
    public void Only_the_players_shot_tells_a_character_the_direction_it_came_from(string source, bool told)
    {
        var struck = f.Struck(GameLayers.EnemyBody, Vector3.Zero, Receivers.BodyPart);

        DamageRouter.Deliver(HitBy(source), struck, Vector3.Zero);

        // HitBy gives every source the direction +X, so a zero here means that the router held it
        // back.
        Assert.Equal(told ? Vector3.UnitX : Vector3.Zero, Assert.Single(f.Taken).Direction);
    }

    [Theory]
    [InlineData("lean", nameof(DamageSource.EnemyShot), "Player by nobody")]
    [InlineData("lean", nameof(DamageSource.EnemyMelee), "Player by nobody")]
    [InlineData("body", nameof(DamageSource.EnemyShot), "Player by Shooter")]
    [InlineData("body", nameof(DamageSource.EnemyMelee), "Player by Shooter in melee")]
    [InlineData("stranger", nameof(DamageSource.EnemyShot), "")]
    [InlineData("no target", nameof(DamageSource.EnemyShot), "")]
    [InlineData("stranger", nameof(DamageSource.BarrelBlast), "Player by nobody")]
    public void An_enemy_hurts_only_its_own_target_and_owns_the_hit_only_through_its_body_while_a_blast_hurts_any_player_it_strikes(string struckPart, string source, string expected)
    {
        var target = f.Struck(GameLayers.Player, Vector3.Zero, Receivers.Player).GetComponent<RouterFixture.PlayerProbe>()!;
        // The lean collider and the limb carry no receiver of their own. A hit on them can reach
        // the player only through the target, by its LeanCollider or by the limb's place under the
        // target's node.
        var lean = f.Struck(GameLayers.PlayerParts, Vector3.UnitY);
        target.LeanCollider = lean;
        var limb = f.Struck(GameLayers.Player, Vector3.UnitY);
        limb.Node.SetParent(target.Node);
        var stranger = f.Struck(GameLayers.Player, new Vector3(5f, 0f, 0f), Receivers.Player);
        var shooter = f.Runtime.CreateObject("Shooter");
        // "no target" strikes the stranger as well; what sets it apart is the null target passed
        // to Deliver.
        var struck = struckPart switch
        {
            "lean" => lean,
            "body" => limb,
            _ => stranger,
        };

        DamageRouter.Deliver(HitBy(source) with { Attacker = shooter.Node }, struck, Vector3.Zero, struckPart == "no target" ? null : target);

        // The melee mark is read from the player that could have been hurt. A melee hit through
        // the lean collider is expected to lose both its attacker and this mark.
        var melee = (struck == stranger ? stranger.GetComponent<RouterFixture.PlayerProbe>()! : target).LastMelee;
        var taken = f.Taken.ConvertAll(t => $"{t.Who} by {t.Attacker?.SceneObject.Name ?? "nobody"}{(melee ? " in melee" : "")}");
        Assert.Equal(expected, string.Join(" ", taken));
    }

    /// <summary>
    /// A force of 50 over 100 steps a second on a mass of 1 gives 0.5 m/s. The player's shot pushes
    /// only a body under gravity, the enemy's also one without it, but not a kinematic one; a
    /// hazard does not push.
    /// </summary>
    [Theory]
    [InlineData(nameof(DamageSource.PlayerShot), true, false, 0.5f)]
    [InlineData(nameof(DamageSource.PlayerShot), false, false, 0f)]
    [InlineData(nameof(DamageSource.EnemyShot), false, false, 0.5f)]
    [InlineData(nameof(DamageSource.EnemyShot), true, true, 0f)]
    [InlineData(nameof(DamageSource.Hazard), true, false, 0f)]
    public void A_shot_pushes_the_body_it_strikes_before_it_hurts_by_its_force_per_hundred_steps(string source, bool gravity, bool kinematic, float speed)
    {
        var struck = f.Struck(GameLayers.EnemyBody, Vector3.Zero, Receivers.BodyPart);
        var body = struck.SceneObject.AddComponent<RigidBody>();
        body.Mass = 1f;
        body.UseGravity = gravity;
        body.IsKinematic = kinematic;

        // Struck off the centre line, so the push also turns the body.
        DamageRouter.Deliver(HitBy(source), struck, new Vector3(0f, 0.5f, 0f));

        Assert.Equal(speed, body.Velocity.X, 4);
        // The probe noted the body's velocity when the damage arrived. That it equals the final
        // velocity shows that the push came first.
        Assert.Equal(body.Velocity, struck.GetComponent<RouterFixture.Probe>()!.VelocityAtHit);
        Assert.Equal(speed > 0f, body.AngularVelocity != Vector3.Zero);
    }

    [Theory]
    [InlineData(nameof(DamageSource.BarrelBlast))]
    [InlineData(nameof(DamageSource.MineBlast))]
    public void A_blast_pushes_the_body_it_reaches_away_and_up_after_it_hurts(string source)
    {
        var struck = f.Struck(GameLayers.EnemyBody, Vector3.Zero, Receivers.BodyPart);
        var body = struck.SceneObject.AddComponent<RigidBody>();
        // A mass other than 1 shows that the blast's push does not depend on mass: the expected
        // velocity below is not divided by 2.
        body.Mass = 2f;

        DamageRouter.Deliver(HitBy(source), struck, Vector3.Zero);

        // 1 m from a centre lowered 3 m, within a 4 m radius: 3/4 of the force, along (1, 3, 0).
        var expected = Vector3.Normalize(new Vector3(1f, 3f, 0f)) * (50f * 0.75f);
        // The share of the force comes from the true distance, 1 - 1/4, and only the direction
        // from the lowered centre. The velocity is thus about (11.9, 35.6, 0).
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-3f, $"pushed to {body.Velocity}, not {expected}");
        // Still at rest when the damage arrived, so here the push follows it, the reverse of a
        // shot.
        Assert.Equal(Vector3.Zero, struck.GetComponent<RouterFixture.Probe>()!.VelocityAtHit);
    }

    [Fact]
    public void Delivering_every_source_to_every_receiver_allocates_nothing_once_warm()
    {
        var layers = new[] { GameLayers.World, GameLayers.Player, GameLayers.PlayerParts, GameLayers.EnemyBody };
        var struck = Array.ConvertAll(layers, f.StruckByAll);
        DamageSource[] sources =
            [DamageSource.PlayerShot, DamageSource.EnemyShot, DamageSource.EnemyMelee, DamageSource.BarrelBlast, DamageSource.GrenadeBlast, DamageSource.MineBlast, DamageSource.Hazard];
        foreach (var box in struck)
        {
            // With a rigid body on each object, the pushing code is measured along with the
            // damage.
            box.SceneObject.AddComponent<RigidBody>().UseGravity = false;
        }

        long DeliverAll()
        {
            // The counter is for this thread alone, so tests running beside this one do not add to
            // it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var source in sources)
            {
                foreach (var box in struck)
                {
                    var hit = new Hit(1f, Vector3.UnitX, Vector3.Zero, box.Node, source) { Force = 1f, Radius = 4f };
                    DamageRouter.Deliver(hit, box, Vector3.Zero, box.GetComponent<RouterFixture.PlayerProbe>());
                }
            }

            // Clearing keeps the list's capacity, so recording the next round's hits need not grow
            // it.
            f.Taken.Clear();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first round's count is thrown away, as it includes one-time costs such as the growth
        // of the Taken list. Only the second must be zero.
        DeliverAll();
        Assert.Equal(0, DeliverAll());
    }
}
