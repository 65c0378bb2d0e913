/*
 * Tests when a shadow caster counts as settled and how the signature of the settled set behaves.
 * Each simulated frame calls BeginFrame first, then asks IsSettled for each renderer, and adds
 * only those that are. Frame counts are expressed through FramesToSettle, so the tests follow that
 * constant if it changes.
 */
using System.Numerics;
using Longshot.Desktop.World;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Desktop;

public sealed class SettledCastersTests
{
    [Fact]
    public void A_caster_settles_after_standing_still_and_unsettles_the_frame_it_moves()
    {
        using var runtime = new Runtime();
        var renderer = Caster(runtime, "Soldier");
        var casters = new SettledCasters();

        var settledAt = new List<int>();
        for (var frame = 1; frame <= (SettledCasters.FramesToSettle * 3) + 1; frame++)
        {
            // The move comes before BeginFrame, so this same frame must already report the caster
            // as unsettled.
            if (frame == SettledCasters.FramesToSettle * 2)
            {
                renderer.Node.Position += Vector3.UnitX;
            }

            casters.BeginFrame();
            if (casters.IsSettled(renderer, renderer.Mesh!))
            {
                settledAt.Add(frame);
            }
        }

        // Seen first on frame 1 and moved on frame 2 * settle: still from then on.
        var settle = SettledCasters.FramesToSettle;
        // With a settle time of 10, the caster is settled on frames 11 to 19, moves on 20, and is
        // settled again on 30 and 31, where the loop ends.
        Assert.Equal(Enumerable.Range(settle + 1, settle - 1).Concat(Enumerable.Range(settle * 3, 2)), settledAt);
    }

    [Fact]
    public void The_signature_holds_while_the_settled_casters_do_and_changes_when_one_moves_swaps_its_mesh_or_goes()
    {
        using var runtime = new Runtime();
        var wall = Caster(runtime, "Wall");
        var crate = Caster(runtime, "Crate");
        var casters = new SettledCasters();

        (ulong Signature, int Count) Frame(params MeshRenderer[] listed)
        {
            casters.BeginFrame();
            foreach (var renderer in listed)
            {
                if (casters.IsSettled(renderer, renderer.Mesh!))
                {
                    casters.Add(renderer, renderer.Mesh!);
                }
            }

            return (casters.Signature, casters.Count);
        }

        // These frames only use up the waiting time; the call after them is the first in which
        // both count.
        for (var i = 0; i < SettledCasters.FramesToSettle; i++)
        {
            Frame(wall, crate);
        }

        var both = Frame(wall, crate);
        Assert.Equal(2, both.Count);
        // Listing the casters in the other order must give the same signature and count.
        Assert.Equal(both, Frame(crate, wall));

        var withoutCrate = Frame(wall);
        Assert.Equal(1, withoutCrate.Count);
        Assert.NotEqual(both.Signature, withoutCrate.Signature);

        crate.Node.Position += Vector3.UnitY;
        // The moved crate is unsettled and adds nothing, so the result equals that of the wall
        // alone.
        Assert.Equal(withoutCrate, Frame(wall, crate));

        wall.Mesh = Mesh.Box(new Vector3(2f, 1f, 1f));
        // The new mesh unsettles the wall, while the crate is still waiting after its move one
        // frame earlier.
        Assert.Equal(0, Frame(wall, crate).Count);
    }

    private static MeshRenderer Caster(Runtime runtime, string name)
    {
        var renderer = runtime.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(Vector3.One);
        renderer.Material = new Material(name);
        return renderer;
    }
}
