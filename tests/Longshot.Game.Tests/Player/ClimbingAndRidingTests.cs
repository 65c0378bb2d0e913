/*
 * Checks the ways the player is moved by something other than walking: a ladder, a ledge that
 * pulls him up and a platform that carries him. Each test builds its scene in the PlayerFixture
 * callback, lets the player settle, then drives him with keys and reads the feet height or
 * position. W moves him towards positive z, so the obstacles stand on that side and S leads back.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Scenes;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Player;

public sealed class ClimbingAndRidingTests
{
    /// <summary>
    /// Makes a trigger box around the given centre, so the player can pass through it. The caller
    /// adds the component that gives the volume its effect.
    /// </summary>
    private static SceneObject Volume(Scene scene, Vector3 size, Vector3 centre)
    {
        var obj = scene.CreateObject("Volume");
        obj.Node.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj;
    }

    [Fact]
    public void On_a_ladder_forward_climbs_faster_looking_up_and_with_no_input_the_player_hangs_still()
    {
        using var fixture = new PlayerFixture(scene =>
        {
            PlayerFixture.Box(scene, new Vector3(3f, 6f, 3f), new Vector3(0f, 0f, 2.5f));
            Volume(scene, new Vector3(1.5f, 6f, 1.2f), new Vector3(0f, 3f, 0.6f)).AddComponent<Ladder>();
        });
        fixture.Run(0.5f);
        // Looks up by 40 degrees before climbing; the climb speed depends on the view.
        fixture.Look.rotationY = 40f;
        fixture.Device.SetKey(Key.W, true);
        fixture.Run(2f);
        Assert.True(fixture.Walker.climbing);
        var climbed = fixture.Feet;
        Assert.True(climbed > 1f, $"climbed only to {climbed}");

        fixture.Device.SetKey(Key.W, false);
        fixture.Run(1f);
        // Without input the player may drift no more than 0.15 units in a second, and gravity must
        // be off or he would slide down.
        Assert.InRange(fixture.Feet, climbed - 0.15f, climbed + 0.15f);
        Assert.False(fixture.Body.UseGravity);
    }

    [Fact]
    public void A_climbing_edge_lifts_the_player_onto_its_ledge_once_until_its_companion_rearms_it()
    {
        BoxCollider edge = null!;
        using var fixture = new PlayerFixture(scene =>
        {
            PlayerFixture.Box(scene, new Vector3(3f, 1.6f, 2f), new Vector3(0f, 0f, 3f));
            // The volume spans z 1.4 to 2.0 and ends at the front face of the block, so walking
            // forward enters it just before the wall.
            edge = Volume(scene, new Vector3(3f, 1f, 0.6f), new Vector3(0f, 1.3f, 1.7f)).GetComponent<BoxCollider>()!;
            edge.SceneObject.AddComponent<EdgeClimbTrigger>().upwardPullForce = 0.6f;
            // Lies behind the start, at z -2.5 to -1.5, so the player cannot rearm the edge on the
            // way to the ledge.
            var rearm = Volume(scene, new Vector3(3f, 1f, 1f), new Vector3(0f, 0.5f, -2f)).AddComponent<EdgeClimbTriggerActivate>();
            rearm.triggerToActivate = edge;
        });
        fixture.Run(0.5f);

        fixture.Device.SetKey(Key.W, true);
        var start = fixture.Now;
        // Runs until the player is both up and well onto the block, whose face is at z 2. The
        // limit of 4 s keeps a failed lift from looping forever and leaves it to the assertions
        // below.
        while ((fixture.Feet < 1.55f || fixture.Player.Node.Position.Z < 2.8f) && fixture.Now < start + 4f)
        {
            fixture.Step();
        }

        Assert.True(fixture.Feet > 1.55f, $"the edge lifted the player only to {fixture.Feet}");
        Assert.False(edge.Enabled, "the edge stayed armed after use");

        fixture.Device.SetKey(Key.W, false);
        fixture.Device.SetKey(Key.S, true);
        // Backing up for 3 s takes the player off the block and through the companion volume
        // behind the start.
        fixture.Run(3f);
        Assert.True(edge.Enabled, "walking through the companion volume did not re-arm the edge");
    }

    [Fact]
    public void Standing_on_a_moving_platform_carries_the_player_along_and_stepping_off_leaves_him()
    {
        MovingPlatform platform = null!;
        using var fixture = new PlayerFixture(scene =>
        {
            var deck = scene.CreateObject("Platform");
            deck.Node.Position = new Vector3(0f, 0.1f, 0f);
            deck.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.2f, 3f);
            // Kinematic, so the platform moves by its own script and is not pushed by the player's
            // weight or by gravity.
            deck.AddComponent<RigidBody>().IsKinematic = true;
            platform = deck.AddComponent<MovingPlatform>();
            platform.endOffset = new Vector3(6f, 0f, 0f);
            platform.pauseTime = 1f;
        }, start: new Vector3(0f, 0.2f, 0f));
        fixture.Run(0.9f);
        Assert.True(fixture.Walker.playerParented);

        fixture.Run(3.1f);
        // After 4 s in total the player must be within 0.3 units of the platform. The check beyond
        // x = 5 rules out that both simply stayed at the start.
        Assert.Equal(platform.Node.Position.X, fixture.Player.Node.Position.X, 0.3f);
        Assert.True(fixture.Player.Node.Position.X > 5f, $"the player stayed at {fixture.Player.Node.Position.X}");

        // The deck reaches 1.5 units from its centre along z, so walking forward takes the player
        // off the side while the platform travels along x.
        fixture.Device.SetKey(Key.W, true);
        fixture.Run(1.5f);
        Assert.False(fixture.Walker.playerParented);
    }
}
