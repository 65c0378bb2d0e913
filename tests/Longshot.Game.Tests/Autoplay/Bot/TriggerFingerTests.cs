using Longshot.Game.Autoplay.Bot;

namespace Longshot.Game.Tests.Autoplay.Bot;

public class TriggerFingerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Holding a shot wanted for two seconds: a gun that fires once a pull gets one-frame pulls, an automatic bursts of
    /// the length asked for; either way the next pull waits for the pause that lets the kick settle, and no longer.
    /// </summary>
    [Theory]
    [InlineData(true, 0.22f)]
    [InlineData(false, 0.22f)]
    [InlineData(false, 0.1f)]
    public void A_shot_wanted_all_along_comes_as_pulls_or_bursts_spaced_by_the_pause_and_no_more(bool semiAuto, float burst)
    {
        var skill = new BotSkill();
        var finger = new TriggerFinger(skill);
        var starts = new List<float>();
        var holds = new List<int>();
        var wasHeld = false;
        for (var i = 0; i < 120; i++)
        {
            var now = i * Frame;
            var held = finger.Press(true, semiAuto, now, burst);
            if (held && !wasHeld)
            {
                starts.Add(now);
                holds.Add(0);
            }

            if (held)
            {
                holds[^1]++;
            }

            wasHeld = held;
        }

        // A burst ends on the first frame at or past its length; where that falls on a frame, rounding puts it a frame either way.
        var frames = (int)MathF.Round(burst / Frame);
        var (shortest, longest) = semiAuto ? (1, 1) : (frames - 1, frames + 1);
        var gap = semiAuto ? skill.PullInterval : burst + skill.PullInterval;
        Assert.Equal(0f, starts[0]);
        Assert.All(holds, h => Assert.InRange(h, shortest, longest));
        for (var k = 1; k < starts.Count; k++)
        {
            Assert.InRange(starts[k] - starts[k - 1], gap, gap + Frame + 1e-4f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_no_longer_wanted_lets_the_button_go_at_once(bool semiAuto)
    {
        var finger = new TriggerFinger(new BotSkill());

        Assert.True(finger.Press(true, semiAuto, 0f, 0.22f));
        Assert.False(finger.Press(false, semiAuto, Frame, 0.22f));
        Assert.False(finger.Held);
    }
}
