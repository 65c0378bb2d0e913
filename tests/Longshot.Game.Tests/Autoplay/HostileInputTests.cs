/*
 * Plays a replay built in memory, with mouse and wheel values that are NaN, infinite or huge, then
 * checks that no error was logged and that the camera still has finite numbers.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Game.Autoplay;
using Longshot.Game.Autoplay.Replays;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Autoplay;

/// <summary>Controls that report what no mouse can: the mission plays on, the view stays a view, and nothing casts into nowhere.</summary>
public sealed class HostileInputTests
{
    [Fact]
    public void Mouse_moves_that_are_not_numbers_or_are_huge_never_break_the_view_or_a_shot()
    {
        float[] moves = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e30f, -1e30f, float.MaxValue, 3f];
        var frames = new List<InputFrame>();
        for (var i = 0; i < 240; i++)
        {
            var move = moves[i % moves.Length];
            // The offsets 3 and 5 give the axes and the wheel different values: frame 0 gets NaN,
            // 1e30 and float.MaxValue. Seven shares no factor with 2 or 3, so each value meets W
            // and the button both down and up.
            frames.Add(new InputFrame(i % 3 == 0 ? [Key.W] : [], (byte)(i % 2), new Vector2(move, moves[(i + 3) % moves.Length]), moves[(i + 5) % moves.Length]));
        }

        using var game = new AutoplayGame(TestSounds.Bank, new ReplayFile(1, 7, frames));
        game.PlayReplay(1);

        var camera = game.Runtime.Scenes.FindObjectOfType<GameHudController>()!.FPSPlayerComponent.Node;
        Assert.Equal(0, game.Log.ErrorCount);
        Assert.True(float.IsFinite(camera.Rotation.X) && float.IsFinite(camera.Rotation.W) && float.IsFinite(camera.Position.Y), $"{camera.Rotation} {camera.Position}");
    }
}
