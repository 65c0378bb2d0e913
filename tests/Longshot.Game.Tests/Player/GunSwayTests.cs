/*
 * Checks that a quick turn swings the weapon the opposite way, and less far while aiming.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Tests.Player;

public class GunSwayTests
{
    [Fact]
    public void A_quick_turn_swings_the_weapon_against_it_up_to_its_limit_and_aiming_narrows_the_limit()
    {
        using var f = new PlayerFixture();
        var sights = f.Player.GetComponent<Ironsights>()!;
        f.Run(0.5f);
        Assert.Equal(0f, sights.side);

        Turn(f, 30f);
        // A turn of 30 units gives a negative side, and -30 below a positive one; aiming cuts the
        // limit from 0.035 to 0.0125.
        Assert.Equal(-0.035f, sights.side, 0.0001f);

        f.Device.SetMouseButton(MouseButton.Right, true);
        f.Run(1f);
        Assert.True(f.Health.zoomed);
        Turn(f, -30f);
        Assert.Equal(0.0125f, sights.side, 0.0001f);
    }

    /// <summary>A turn of <paramref name="units"/> look units in one frame, whatever a pixel is worth.</summary>
    private static void Turn(PlayerFixture f, float units)
    {
        // Dividing by PixelScale cancels the scaling the input system applies to mouse pixels.
        f.Device.MoveMouseBy(new Vector2(units / InputSystem.PixelScale, 0f));
        f.Step();
        f.Step();
    }
}
