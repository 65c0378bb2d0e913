/*
 * Follows the field of view of the main and weapon cameras while the player aims, sprints and
 * changes his view setting. Each test runs the player on the fixture's floor, holds a button or
 * key for a set time and compares the eased result with the resting view of 75 degrees.
 */
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Tests.Player;

public class SightsTests
{
    [Fact]
    public void Aiming_eases_the_view_to_the_weapons_aimed_field_of_view_slows_the_look_and_the_weapon_camera_draws_the_gun_alike_at_any_setting()
    {
        using var f = new PlayerFixture();
        var sights = f.Player.GetComponent<Ironsights>()!;
        var main = RenderWorld.Of(f.Player.Scene!.Runtime).MainCamera!;
        var weaponCamera = sights.WeapCameraObj!;
        f.Run(0.5f);
        Near(75f, main.FieldOfView);
        var aimed = f.Health.Weapon.Pose.zoomFOV;
        Assert.True(aimed < 75f, $"the weapon aims at {aimed} degrees");

        f.Device.SetMouseButton(MouseButton.Right, true);
        f.Run(0.12f);
        // After 0.12 s the view must be at least halfway there without overshooting: for a weapon
        // aiming at 55 degrees that means between 55 and 65.
        Assert.InRange(main.FieldOfView, aimed, 75f - ((75f - aimed) * 0.5f));
        f.Run(0.6f);
        Assert.True(f.Health.zoomed);
        Near(aimed, main.FieldOfView);
        var drawn = weaponCamera.FieldOfView;
        Assert.True(drawn < main.FieldOfView - 10f, $"the weapon camera draws at {drawn} degrees, the world at {main.FieldOfView}");
        // The look slows by the weapon's own factor while aiming, and returns to exactly the plain
        // sensitivity once the aim is let go.
        Assert.Equal(f.Look.sensitivity * f.Health.Weapon.Pose.zoomSensitivity, f.Look.sensitivityAmt, 0.0001f);

        // A wider view of the world leaves the gun as it was, so its sights stay where they were on screen.
        f.Player.GetComponent<Ironsights>()!.UseFieldOfView(100f);
        f.Run(0.6f);
        // The aimed view grows in proportion to the setting: 60 degrees at a setting of 75 would
        // become 80 at 100, while the weapon camera keeps its angle.
        Near(aimed * 100f / 75f, main.FieldOfView);
        Near(drawn, weaponCamera.FieldOfView);

        f.Device.SetMouseButton(MouseButton.Right, false);
        f.Run(1f);
        Assert.False(f.Health.zoomed);
        Near(100f, main.FieldOfView);
        Assert.Equal(f.Look.sensitivity, f.Look.sensitivityAmt);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Sprinting_forward_widens_the_view_and_standing_still_brings_it_back()
    {
        using var f = new PlayerFixture();
        var main = RenderWorld.Of(f.Player.Scene!.Runtime).MainCamera!;

        f.Device.SetKey(Key.W, true);
        f.Device.SetKey(Key.LeftShift, true);
        f.Run(1.5f);
        Assert.True(f.Walker.sprintActive);
        // A sprint adds 10 degrees to the resting 75; the second and a half leaves time for the
        // easing to finish.
        Near(85f, main.FieldOfView);

        f.Device.SetKey(Key.W, false);
        f.Device.SetKey(Key.LeftShift, false);
        f.Run(1.5f);
        Near(75f, main.FieldOfView);
    }

    /// <summary>
    /// The tenth of a degree allows for easing that has not quite arrived.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 0.1f, expected + 0.1f);
}
