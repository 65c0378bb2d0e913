/*
 * Fires weapons through the mouse buttons of a full PlayerFixture and measures how the view
 * climbs, settles and hits. The look keeps the player's own aim in rotationX and rotationY and the
 * recoil in recoilX and recoilY; the view is their sum, and several checks rest on that split.
 * Hold prepares the weapon and, if asked, the aim before each test. Chest supplies a target that
 * must be in the scene before the fixture's player looks for it.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Weapons;
using Longshot.Game.World;
using shooting;

namespace Longshot.Game.Tests.Player.Weapons;

/// <summary>The recoil as a player meets it: the real look, camera and sights, on a stepped clock of 1/60 s.</summary>
public sealed class RecoilTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_burst_climbs_mostly_upward_wanders_a_little_and_settles_back_on_the_point_of_aim(bool aimed)
    {
        using var f = new PlayerFixture();
        var weapon = Hold(f, Typecatagory.AK47, aimed);
        var sway = CameraControl.Main(f.Runtime).weaponObj.Node;
        var look = f.Look;
        var start = new Vector2(look.rotationX, look.rotationY);

        f.Device.SetMouseButton(MouseButton.Left, true);
        var widest = 0f;
        var roll = 0f;
        for (var i = 0; i < 90; i++)
        {
            f.Step();
            widest = MathF.Max(widest, MathF.Abs(look.recoilX));
            // Euler angles can wrap round, so the roll is taken as the shortest turn from zero:
            // 359° counts as 1°.
            roll = MathF.Max(roll, MathF.Abs(MathX.DeltaAngle(0f, sway.LocalEulerAngles.Z)));
        }

        f.Device.SetMouseButton(MouseButton.Left, false);
        var shots = weapon.bulletsPerClip - weapon.bulletsLeft;
        var climbed = look.recoilY;
        Assert.True(shots >= 14, $"{shots} shots in 1.5 s");
        Assert.True(climbed > 2f, $"{shots} shots climbed the view {climbed}°");
        Assert.True(widest < 0.3f * climbed, $"the view wandered {widest}° aside while climbing {climbed}°");
        // The roll is limited only when aiming; from the hip this check passes whatever the value.
        Assert.True(!aimed || roll < 2f, $"aimed, a shot rolled the gun {roll}° across the sights");

        f.Run(0.6f);
        var view = new Vector2(look.rotationX + look.recoilX, look.rotationY + look.recoilY);
        Assert.True(Vector2.Distance(start, view) < 0.25f, $"0.6 s after the burst the view rests {view - start}° off the point of aim");
        // The player's own angles must be exactly as before, since the burst may move only the
        // recoil part.
        Assert.Equal(start, new Vector2(look.rotationX, look.rotationY));
    }

    [Fact]
    public void Pulling_down_against_the_climb_leaves_the_view_on_the_point_of_aim_rather_than_below_it()
    {
        using var f = new PlayerFixture();
        Hold(f, Typecatagory.AK47, aimed: false);
        var look = f.Look;
        var aim = look.rotationY;
        f.Device.SetMouseButton(MouseButton.Left, true);
        f.Run(1f);
        f.Device.SetMouseButton(MouseButton.Left, false);
        var climbed = look.recoilY;

        // The hand pulls the view down by about half the climb as the trigger is let go.
        f.Device.MoveMouseBy(new Vector2(0f, 15f));
        f.Step();
        var pulled = look.rotationY + look.recoilY;
        // The view has come down but is still above the aim: after a climb of 3° it must lie
        // between 0.1° and 2.9° over it.
        Assert.InRange(pulled, aim + 0.1f, aim + climbed - 0.1f);
        // The pull is used up by the recoil, so the player's own angle stays where it was.
        Assert.Equal(aim, look.rotationY, 3);

        f.Run(1f);
        Assert.Equal(aim, look.rotationY + look.recoilY, 1);
    }

    [Theory]
    [InlineData(Typecatagory.M1911, 15f)]
    [InlineData(Typecatagory.DesertEagle, 20f)]
    [InlineData(Typecatagory.MP5, 25f)]
    [InlineData(Typecatagory.Carbine, 30f)]
    [InlineData(Typecatagory.ShotGun, 8f)]
    [InlineData(Typecatagory.SMG3, 15f)]
    [InlineData(Typecatagory.AK47, 35f)]
    [InlineData(Typecatagory.M4, 40f)]
    [InlineData(Typecatagory.SCAR, 45f)]
    [InlineData(Typecatagory.SNIPER, 35f)]
    public void Hip_shots_at_a_pace_on_a_red_crosshair_land_most_and_the_red_ends_where_hits_stop_being_likely(Typecatagory kind, float distance)
    {
        var chest = new Vector3(0.38f, 0.62f, 0.28f);
        using var f = new PlayerFixture(scene => Chest(scene, chest, distance));
        var weapon = Hold(f, kind, aimed: false);
        var target = f.Runtime.Scenes.FindObjectOfType<ExplosiveObject>()!;
        // At eye height and straight ahead, a level shot meets the middle of the chest. The step
        // then lets reach and crosshair follow the new place.
        target.Node.Position = new Vector3(0f, CameraControl.Main(f.Runtime).Node.Position.Y, distance);
        f.Step();
        Assert.True(weapon.LikelyHitReach >= distance, $"{kind} is likely to hit only to {weapon.LikelyHitReach} m");
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), f.Health.reticleColor);

        // A person's pace: a tap, then a moment to see the sights settle (after the whole burst of a burst weapon).
        var landed = 0;
        for (var shot = 0; shot < 7; shot++)
        {
            var before = target.hitPoints;
            f.Device.SetMouseButton(MouseButton.Left, true);
            f.Step();
            f.Device.SetMouseButton(MouseButton.Left, false);
            // The pause is at least 0.4 s, longer for slow weapons, plus the length of a burst.
            // Three shots at 0.1 s would give 0.4 + 0.3 = 0.7 s.
            f.Run(MathF.Max(0.4f, weapon.Spec.fireRate + 0.05f) + (weapon.Spec.burstFire ? weapon.Spec.burstShots * weapon.Spec.fireRate : 0f));
            // A trigger pull counts once, however many pellets or burst rounds strike.
            landed += target.hitPoints < before ? 1 : 0;
        }

        Assert.True(landed >= 5, $"{kind}: {landed} of 7 shots landed on a chest at {distance} m");

        var further = weapon.LikelyHitReach * 1.1f;
        target.Node.Position += new Vector3(0f, 0f, further - distance);
        f.Run(1f);
        // Where a tenth past the likely reach is also past the weapon's range, the colour is not
        // checked.
        Assert.True(further > weapon.range || f.Health.reticleColor == Vector4.One, $"{kind}: the crosshair is red at {further} m, past its likely reach");
    }

    [Fact]
    public void Aimed_the_look_moves_things_across_the_screen_as_fast_as_at_the_hip_scaled_by_the_players_setting()
    {
        using var f = new PlayerFixture();
        Hold(f, Typecatagory.AK47, aimed: true);
        var pose = f.Health.Weapon.Pose;
        // PI / 360 turns degrees into radians and halves the angle in one go. A zoom of 40° gives
        // tan 20° / tan 37.5°, about 0.47, so the look turns at roughly half speed.
        var screen = MathF.Tan(pose.zoomFOV * MathF.PI / 360f) / MathF.Tan(75f * MathF.PI / 360f);
        Assert.Equal(f.Look.sensitivity * screen, f.Look.sensitivityAmt, 3);
    }

    /// <summary>
    /// The weapon already in the hands is given the loadout of the wanted kind, and its magazine is
    /// filled to the new size. With aimed set, the right button is still held on return, so the
    /// caller stays in the sights.
    /// </summary>
    private static WeaponBehavior Hold(PlayerFixture f, Typecatagory kind, bool aimed)
    {
        var weapon = f.Health.Weapon.Behaviour!;
        weapon.Configure(WeaponLoadouts.For(kind, null));
        weapon.bulletsLeft = weapon.bulletsPerClip;
        f.Run(1f);
        if (aimed)
        {
            f.Device.SetMouseButton(MouseButton.Right, true);
            f.Run(1f);
            Assert.True(f.Health.zoomed);
        }

        return weapon;
    }

    /// <summary>A soldier's chest <paramref name="distance"/> ahead, that counts the hits it takes; the test raises it to the eye.</summary>
    private static void Chest(Engine.Scenes.Scene scene, Vector3 size, float distance)
    {
        var chest = scene.CreateObject("Chest");
        chest.Tag = GameTags.Flesh;
        chest.Node.Position = new Vector3(0f, 1.5f, distance);
        chest.AddComponent<BoxCollider>().Size = size;
        // Enough hit points to outlast the test, yet small enough for a float to show a loss of
        // less than one point.
        chest.AddComponent<ExplosiveObject>().hitPoints = 1_000_000f;
    }
}
