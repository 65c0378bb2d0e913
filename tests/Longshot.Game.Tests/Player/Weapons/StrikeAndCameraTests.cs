/*
 * Checks what a strike, a switch and a reload do to the weapon's pose and how many camera moves
 * they ask for. WeaponFixture runs the frames, and ScriptedPlayer counts the requests by kind over
 * the whole life of the fixture, so later assertions build on earlier counts.
 */
using Longshot.Engine.Core;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Tests.Player.Weapons;

public sealed class StrikeAndCameraTests
{
    private const int Pistol = 1;
    private const int ShotGun = 5;
    private const int Ak47 = 7;

    [Fact]
    public void A_strike_swings_the_weapon_out_across_and_back_into_the_hands_with_its_own_sound_and_one_camera_move()
    {
        using var f = new WeaponFixture();
        var rifle = f.Draw(Ak47);
        var rest = (rifle.Node.LocalPosition, rifle.Node.LocalRotation);
        Assert.Equal("melee-swing", rifle.Spec.meleeSnd?.Name);

        f.State.meleePress = true;
        f.Tick();
        Assert.True(rifle.meleeActive);
        var (widest, furthest) = (0f, 0f);
        // The pose is sampled after each frame because the swing peaks and returns within the
        // strike; looking only at the end would show the rest pose again.
        for (var t = 0f; t < 0.3f; t += WeaponFixture.Frame)
        {
            f.Tick();
            widest = MathF.Max(widest, Rotation.Angle(rest.LocalRotation, rifle.Node.LocalRotation));
            furthest = MathF.Max(furthest, rifle.Node.LocalPosition.Z - rest.LocalPosition.Z);
        }

        Assert.True(widest > 30f && furthest > 0.1f, $"mid-swing the weapon turned {widest} degrees and went {furthest} m forward");
        f.Step(0.5f);
        Assert.Equal(0f, Rotation.Angle(rest.LocalRotation, rifle.Node.LocalRotation), 2);
        Assert.Equal(rest.LocalPosition.Z, rifle.Node.LocalPosition.Z, 3);
        Assert.Equal(1, f.State.CameraMoves[(int)CameraMove.Strike]);
    }

    [Fact]
    public void A_switch_and_a_reload_each_ask_the_camera_for_one_small_move_and_a_shell_reload_for_one_in_all()
    {
        using var f = new WeaponFixture();
        var rifle = f.Draw(Ak47);
        f.Step(1f);
        // The draws so far may already have asked for switch moves, so the next one is measured
        // against this count.
        var afterFirstDraw = f.State.CameraMoves[(int)CameraMove.Switch];
        f.Draw(Pistol);
        Assert.Equal(afterFirstDraw + 1, f.State.CameraMoves[(int)CameraMove.Switch]);

        f.Draw(Ak47);
        rifle.bulletsLeft = 3;
        f.State.reloadPress = true;
        f.Tick();
        f.Step(rifle.Spec.reloadTime + 0.2f);
        Assert.Equal(1, f.State.CameraMoves[(int)CameraMove.Reload]);

        var shotgun = f.Draw(ShotGun);
        (shotgun.bulletsLeft, shotgun.ammo) = (2, 20);
        f.State.reloadPress = true;
        f.Tick();
        f.Step(shotgun.Spec.reloadTime * 7f);
        Assert.Equal(shotgun.Spec.bulletsPerClip, shotgun.bulletsLeft);
        // The count is cumulative: one for the rifle and one for the whole shotgun reload, though
        // that filled the magazine from 2 rounds.
        Assert.Equal(2, f.State.CameraMoves[(int)CameraMove.Reload]);
    }
}
