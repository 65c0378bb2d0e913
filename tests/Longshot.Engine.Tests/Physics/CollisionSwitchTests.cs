/*
 * Checks that collisions can be switched off by layer or by collider pair, before or during
 * contact, and switched on again. Each test drops a box above a floor, sets the switches through
 * fixture.World, runs the simulation and judges by the box's height: near 0.5 it rests, below -1
 * it has fallen through. The last test also measures that ignoring partners allocates nothing once
 * room has been reserved.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class CollisionSwitchTests
{
    [Theory]
    [InlineData("layers")]
    [InlineData("pair")]
    [InlineData("layers while resting")]
    [InlineData("pair while resting")]
    [InlineData("layer changed while resting")]
    public void Ignored_layers_and_pairs_fall_through_the_floor(string how)
    {
        using var fixture = new PhysicsFixture();
        var floor = fixture.Floor(layer: 0);
        var (body, box) = fixture.Dynamic<BoxCollider>("Corpse", new Vector3(0f, 2f, 0f), layer: 2);
        var log = box.SceneObject.AddComponent<Recorder>();
        // The end of the text chooses when the switch is made, its beginning chooses which switch.
        var whileResting = how.EndsWith("while resting", StringComparison.Ordinal);
        if (whileResting)
        {
            fixture.Run(90);
            Assert.True(body.Position.Y > 0.4f, "the box did not land");
        }

        if (how.StartsWith("layer changed", StringComparison.Ordinal))
        {
            // Layer 5 is switched off while the box is still in layer 2, so it is the later move
            // to layer 5 that must end the contact.
            fixture.World.IgnoreLayerCollision(5, 0);
            box.SceneObject.Layer = 5;
        }
        else if (how.StartsWith("layers", StringComparison.Ordinal))
        {
            fixture.World.IgnoreLayerCollision(2, 0);
            // Asked with the layers in reverse order, as the setting has no direction.
            Assert.True(fixture.World.GetIgnoreLayerCollision(0, 2));
        }
        else
        {
            fixture.World.IgnoreCollision(box, floor);
            Assert.True(fixture.World.GetIgnoreCollision(floor, box));
        }

        fixture.Run(60);

        Assert.True(body.Position.Y < -1f, $"still at {body.Position.Y}");
        // A box that had landed must report the end of its contact once; one that never touched
        // reports none.
        Assert.Equal(whileResting ? 1 : 0, log.Count("end"));
    }

    [Fact]
    public void Collisions_restart_when_the_switches_are_undone()
    {
        using var fixture = new PhysicsFixture();
        var floor = fixture.Floor();
        var (body, box) = fixture.Dynamic<BoxCollider>("Crate", new Vector3(0f, 2f, 0f), layer: 4);
        fixture.World.IgnoreLayerCollision(4, 0);
        fixture.World.IgnoreCollision(box, floor);

        // Both switches must be undone, since either one left on would let the crate fall through.
        fixture.World.IgnoreLayerCollision(4, 0, ignore: false);
        fixture.World.IgnoreCollision(box, floor, ignore: false);
        fixture.Run(90);

        Assert.InRange(body.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Room_made_for_ignored_partners_adds_up_and_ignoring_that_many_then_allocates_nothing_and_still_ignores()
    {
        using var fixture = new PhysicsFixture();
        var floor = fixture.Floor();
        var (body, box) = fixture.Dynamic<BoxCollider>("Crate", new Vector3(0f, 2f, 0f));
        var props = new SphereCollider[4];
        for (var i = 0; i < props.Length; i++)
        {
            props[i] = fixture.Static<SphereCollider>($"Prop {i}", new Vector3(5f + (2f * i), 0.5f, 0f));
            fixture.World.ReserveIgnores(props[i], 1);
        }

        // The two reservations must add up to 5, the four props and the floor. If the second
        // replaced the first, there would be room for only 3.
        fixture.World.ReserveIgnores(box, 2);
        fixture.World.ReserveIgnores(box, 3);
        fixture.World.ReserveIgnores(floor, 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var prop in props)
        {
            fixture.World.IgnoreCollision(box, prop);
        }

        fixture.World.IgnoreCollision(box, floor);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        fixture.Run(60);

        Assert.Equal(0, allocated);
        Assert.All(props, prop => Assert.True(fixture.World.GetIgnoreCollision(prop, box)));
        // Sharing the box as an ignored partner must not make two props ignore each other.
        Assert.False(fixture.World.GetIgnoreCollision(props[0], props[1]));
        Assert.True(body.Position.Y < -1f, $"still at {body.Position.Y}");
    }
}
