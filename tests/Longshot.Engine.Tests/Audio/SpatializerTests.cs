/*
 * Checks how distance and direction become left and right gains. Most tests call the spatializer
 * directly with a source position, listener position and rotation, blend, and minimum and maximum
 * distance; the last one goes through a real source, listener and mix to show that the same gains
 * reach the output.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Audio;

public class SpatializerTests
{
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 0.25f)]
    [InlineData(10f, 0.1f)]
    [InlineData(50f, 0.1f)]
    public void Roll_off_halves_with_each_doubling_between_min_and_max(float distance, float expected)
    {
        // The gain is the minimum distance over the distance, 1 / 4 = 0.25 at 4. It stays at 1
        // inside the minimum and stops falling at the maximum, so 50 gives the same 0.1 as 10.
        Assert.Equal(expected, Spatializer.Attenuation(distance, 1f, 10f), 5);
    }

    [Theory]
    [InlineData(0f, 0f, 2f, 1f, 1f)]
    [InlineData(5f, 0f, 0f, 0f, 1f)]
    [InlineData(-5f, 0f, 0f, 1f, 0f)]
    public void Panning_follows_the_side_of_the_listener(float x, float y, float z, float left, float right)
    {
        // Each distance is inside the minimum of 10, so roll-off plays no part and the gains show
        // panning alone.
        var (l, r) = Spatializer.Gains(new Vector3(x, y, z), Vector3.Zero, Quaternion.Identity, 1f, 10f, 500f);
        Assert.Equal(left, l, 4);
        Assert.Equal(right, r, 4);
    }

    [Fact]
    public void Panning_turns_with_the_listener()
    {
        // Facing +X (yaw 90), a sound ahead on +X is centred and one on +Z is to the left.
        var facingRight = Rotation.Euler(0f, 90f, 0f);
        var ahead = Spatializer.Gains(new Vector3(5f, 0f, 0f), Vector3.Zero, facingRight, 1f, 10f, 500f);
        var side = Spatializer.Gains(new Vector3(0f, 0f, 5f), Vector3.Zero, facingRight, 1f, 10f, 500f);

        Assert.Equal(ahead.Left, ahead.Right, 4);
        Assert.True(side.Left > 0.99f && side.Right < 0.01f, $"left {side.Left}, right {side.Right}");
    }

    [Fact]
    public void Half_blend_is_halfway_between_flat_and_positional()
    {
        // At distance 20 with a minimum of 10 the roll-off is 0.5, all on the right: (0, 0.5).
        // Halfway to the flat (1, 1) that gives (0.5, 0.75).
        var (l, r) = Spatializer.Gains(new Vector3(20f, 0f, 0f), Vector3.Zero, Quaternion.Identity, 0.5f, 10f, 500f);
        Assert.Equal(0.5f, l, 4);
        Assert.Equal(0.75f, r, 4);
    }

    [Fact]
    public void A_positional_source_is_panned_and_rolled_off_in_the_mix()
    {
        var audio = new AudioFixture();
        var ears = audio.Runtime.CreateObject("camera").AddComponent<AudioListener>();
        var source = audio.Source(clip: AudioFixture.Constant(1000));
        source.SpatialBlend = 1f;
        source.MinDistance = 1f;
        source.Node.Position = new Vector3(4f, 0f, 0f);

        source.Play();
        var block = audio.Mix(10);

        // The source is 4 to the right with a minimum of 1, so the left is silent and the right
        // gets 1 / 4.
        Assert.Equal(0f, block[0], 4);
        Assert.Equal(0.25f, block[1], 4);

        // The source is now 2 straight ahead of the listener, which gives 1 / 2 on both sides. The
        // first block after the move is discarded and the second one is checked.
        ears.Node.Position = new Vector3(4f, 0f, -2f);
        audio.Runtime.Frame(1f / 60f);
        audio.Mix(10);
        var after = audio.Mix(10);
        Assert.Equal(0.5f, after[0], 4);
        Assert.Equal(0.5f, after[1], 4);
    }
}
