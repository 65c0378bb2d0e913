using System.Numerics;
using Longshot.Game.Autoplay.Bot;

namespace Longshot.Game.Tests.Autoplay.Bot;

public class TrailTests
{
    [Fact]
    public void Backing_off_goes_to_the_newest_point_well_farther_from_the_threat_than_the_bot()
    {
        var trail = new Trail();
        // Walked north from the start in steps of the spacing; the threat shows ahead, to the north.
        for (var z = 0; z <= 40; z += 4)
        {
            trail.Lay(new Vector3(0f, 0f, z));
        }

        var threat = new Vector3(0f, 0f, 60f);

        Assert.True(trail.RetreatPoint(new Vector3(0f, 5f, 40f), threat, out var back));
        Assert.Equal(new Vector3(0f, 0f, 32f), back);
        Assert.False(trail.RetreatPoint(new Vector3(0f, 0f, 2f), threat, out _));
    }

    [Fact]
    public void A_point_nearer_the_last_than_the_spacing_is_not_laid()
    {
        var trail = new Trail();
        trail.Lay(Vector3.Zero);
        trail.Lay(new Vector3(Trail.Spacing - 0.1f, 0f, 0f));

        Assert.True(trail.RetreatPoint(new Vector3(-20f, 0f, 0f), new Vector3(-40f, 0f, 0f), out var back));
        Assert.Equal(Vector3.Zero, back);
    }

    [Fact]
    public void A_full_trail_forgets_its_oldest_point()
    {
        var trail = new Trail();
        for (var i = 0; i < Trail.Length; i++)
        {
            trail.Lay(new Vector3(i * Trail.Spacing, 0f, 0f));
        }

        // Far to the east only the first point, at the start, lies far enough behind the bot.
        var me = new Vector3(2f * Trail.Spacing, 0f, 0f);
        var threat = new Vector3(200f, 0f, 0f);
        Assert.True(trail.RetreatPoint(me, threat, out var first));
        Assert.Equal(Vector3.Zero, first);

        trail.Lay(new Vector3(Trail.Length * Trail.Spacing, 0f, 0f));

        Assert.False(trail.RetreatPoint(me, threat, out _));
    }
}
