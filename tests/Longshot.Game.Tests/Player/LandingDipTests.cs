using Longshot.Game.Player.Character;

namespace Longshot.Game.Tests.Player;

public class LandingDipTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A jump of half a second, then the frames after touching down, aiming or not.</summary>
    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0.1f)]
    public void A_landing_dips_the_weapon_for_the_first_half_brings_it_back_in_the_second_and_ends_level(bool aiming, float share)
    {
        var dip = new LandingDip();
        var now = 0f;
        for (var i = 0; i < 30; i++)
        {
            dip.Update(now += Frame, Frame, airborne: true, aiming);
        }

        Assert.Equal(0f, dip.GunDown);
        var landed = now;
        var deepest = 0f;
        while (now < landed + (dip.Length * 0.5f) - Frame)
        {
            dip.Update(now += Frame, Frame, airborne: false, aiming);
            Assert.True(dip.GunDown < deepest, $"the dip stopped going down at {now - landed} s");
            deepest = dip.GunDown;
        }

        // The first half of the 0.35 s dip is ten frames, each taking a frame's worth of the amount.
        Assert.Equal(-share * dip.Amount * 10 * Frame, deepest, 0.0001f);
        while (now < landed + dip.Length)
        {
            dip.Update(now += Frame, Frame, airborne: false, aiming);
        }

        Assert.InRange(dip.GunDown, deepest, 0f);
        dip.Update(now += Frame, Frame, airborne: false, aiming);
        Assert.Equal(0f, dip.GunDown);
    }
}
