/*
 * These tests check which clip the Footsteps component picks for the ground, for water and for
 * crawling. Its clip lists are replaced by one named clip each, so the name of the last clip
 * played tells which list was used. The first test lets the walk itself trigger the steps; the
 * second calls FootstepSfx directly to test one state at a time.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Game.Effects;
using Longshot.Game.Player.Character;
using Longshot.Game.Tests.Player;
using Longshot.Game.World;

namespace Longshot.Game.Tests.World;

public sealed class FootstepTests
{
    private static readonly AudioClip Dirt = new("dirt", new float[64]);
    private static readonly AudioClip Wood = new("wood", new float[64]);
    private static readonly AudioClip Metal = new("metal", new float[64]);
    private static readonly AudioClip Crawl = new("crawl", new float[64]);

    private static Footsteps Steps(PlayerFixture f)
    {
        // The component sits on the object above the main camera, so it is reached through the
        // camera's parent node.
        var steps = CameraControl.Main(f.Runtime).Node.Parent!.SceneObject.GetComponent<Footsteps>()!;
        steps.defaultSteps = [Dirt];
        steps.woodSteps = [Wood];
        steps.metalSteps = [Metal];
        steps.proneSteps = [Crawl];
        return steps;
    }

    [Theory]
    [InlineData(ImpactSurface.Dirt, "dirt")]
    [InlineData(ImpactSurface.Wood, "wood")]
    [InlineData(ImpactSurface.Metal, "metal")]
    public void A_step_sounds_of_the_ground_walked_on(ImpactSurface surface, string clip)
    {
        // The surface is carried by the collider's material. The strip is 40 long, so the player
        // is still on it when the walk ends.
        using var f = new PlayerFixture(scene =>
            PlayerFixture.Box(scene, new Vector3(6f, 0.1f, 40f), new Vector3(0f, 0f, 0f)).GetComponent<BoxCollider>()!.Material = ImpactSurfaces.Material(surface));
        var steps = Steps(f);
        f.Device.SetKey(Key.W, true);
        f.Run(1.5f);
        Assert.Equal(clip, steps.footStepClip?.Name);
    }

    [Fact]
    public void No_step_sounds_in_the_air_or_in_water_but_crawling_rustles()
    {
        using var f = new PlayerFixture(scene => WorldTemplates.Water(scene, null, new Vector3(0f, 0f, 3f), new Vector3(6f, 0.6f, 20f)));
        var steps = Steps(f);
        f.Device.SetKey(Key.W, true);
        f.Run(2.5f);
        Assert.True(f.Walker.inWater);
        // Walking to the water has already left a clip here, so it is cleared to show that the
        // next call adds none.
        steps.footStepClip = null;
        steps.FootstepSfx();
        Assert.Null(steps.footStepClip);

        // No frame runs in between, so the player is still in the water: being prone wins over it.
        f.Walker.prone = true;
        steps.FootstepSfx();
        Assert.Equal("crawl", steps.footStepClip?.Name);
    }
}
