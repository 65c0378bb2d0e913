/*
 * Checks how the player reacts to the aim and use controls, and what the crosshair and hit marker
 * show. Controls attaches a disabled InputControl and Ironsights to the HealthFixture's player, so
 * a test plays the device by writing flags such as zoomHold and useHold and then stepping frames.
 * UsableAhead places an item in front of an eye camera, and the nested Item counts the calls that
 * reach it. Controls has to run before a test writes input flags.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Tests.Player;

public class AimAndUseTests
{
    /// <summary>A press of some frames at 60 a second and whether the player still aims once it is released; a tap then flips that, except for a hold.</summary>
    [Theory]
    [InlineData(zoomType.hold, 6, false)]
    [InlineData(zoomType.hold, 60, false)]
    [InlineData(zoomType.toggle, 6, true)]
    [InlineData(zoomType.toggle, 60, true)]
    [InlineData(zoomType.both, 6, true)]
    [InlineData(zoomType.both, 60, false)]
    public void The_aim_control_holds_toggles_or_does_both_by_the_zoom_mode(zoomType mode, int pressFrames, bool afterRelease)
    {
        // Six frames are a tap of 0.1 s and sixty a full second. In the both mode the tap leaves
        // the player aiming as a toggle would, while the long press ends with its release as a
        // hold would.
        using var f = new HealthFixture();
        var (input, sights) = Controls(f);
        sights.zoomMode = mode;

        input.zoomHold = true;
        f.Step(pressFrames);
        // Aiming starts while the control is still down, whatever the mode; the modes differ only
        // after the release.
        Assert.True(f.Player.zoomed);
        input.zoomHold = false;
        f.Step(3);
        Assert.Equal(afterRelease, f.Player.zoomed);

        input.zoomHold = true;
        f.Step(3);
        input.zoomHold = false;
        f.Step(3);
        // The tap flips the earlier state except in hold mode. After a long press in both mode the
        // player is not aiming, so the tap leaves him aimed; after a toggle had him aimed, it ends
        // the aim.
        Assert.Equal(mode != zoomType.hold && !afterRelease, f.Player.zoomed);
    }

    [Fact]
    public void Aiming_does_not_start_during_a_reload()
    {
        using var f = new HealthFixture();
        var (input, sights) = Controls(f);
        sights.reloading = true;
        input.zoomHold = true;
        f.Step(3);
        Assert.False(f.Player.zoomed);
    }

    /// <summary>Frames the use control is held, frames between two presses, and whether the item is taken.</summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(22, true)]
    [InlineData(26, false)]
    [InlineData(60, false)]
    public void A_use_press_takes_the_item_only_when_released_within_its_window(int heldFrames, bool taken)
    {
        // The cases put the limit between 22 frames, about 0.37 s, and 26 frames, about 0.43 s. A
        // longer hold gives the item neither call.
        using var f = new HealthFixture();
        var (input, _) = Controls(f);
        var item = UsableAhead(f);

        input.useHold = true;
        f.Step(heldFrames);
        input.useHold = false;
        // The item is taken on the release and not on the press, so frames must run after the flag
        // drops.
        f.Step(2);

        Assert.Equal(taken ? 1 : 0, item.PickUps);
        Assert.Equal(taken ? 1 : 0, item.Activations);
    }

    [Fact]
    public void The_crosshair_shows_the_pickup_ring_over_something_usable()
    {
        using var f = new HealthFixture();
        Controls(f);
        var ring = new Engine.UI.Sprite("ring", 1, 1, new byte[4]);
        f.Player.pickupReticle = ring;
        f.Player.crosshairUiImage = Engine.UI.UiFactory.CreateImage(f.Runtime.CreateObject("Canvas"), "Crosshair", null, Vector4.One, Vector2.One);
        UsableAhead(f);

        f.Step(2);

        Assert.True(f.Player.crosshairTextureState);
        // Same compares the reference, so the image must show this very sprite and not one that
        // looks like it.
        Assert.Same(ring, f.Player.crosshairUiImage.Sprite);
    }

    [Fact]
    public void A_landed_shot_shows_the_hit_marker_for_a_moment_and_each_new_hit_shows_it_again()
    {
        using var f = new HealthFixture();
        var marker = Engine.UI.UiFactory.CreateImage(f.Runtime.CreateObject("Canvas"), "Hit Marker", null, Vector4.One, Vector2.One);
        f.Player.hitmarkerUiImage = marker;

        f.Player.UpdateHitTime();
        f.Step();
        Assert.True(marker.Enabled);
        // The marker is gone within 0.32 s of the hit, and a later hit must bring it back rather
        // than find it used up.
        f.Wait(0.32f);
        Assert.False(marker.Enabled);

        f.Player.UpdateHitTime();
        f.Step();
        Assert.True(marker.Enabled);
    }

    private static (InputControl Input, Ironsights Sights) Controls(HealthFixture f)
    {
        // Disabled, the input keeps the flags the test writes instead of sampling a device.
        var input = f.Player.SceneObject.AddComponent<InputControl>();
        input.Enabled = false;
        var sights = f.Player.SceneObject.AddComponent<Ironsights>();
        sights.Enabled = false;
        f.Player.InputComponent = input;
        f.Player.IronsightsComponent = sights;
        return (input, sights);
    }

    private static Item UsableAhead(HealthFixture f)
    {
        // Eye and item share the height of 1.6 and the item lies 1.5 along z, so an unturned
        // camera looks straight at it. The 0.4 box puts its near face 1.3 away.
        var camera = f.Runtime.CreateObject("Eye");
        camera.Node.Position = new Vector3(0f, 1.6f, 0f);
        f.Player.mainCamTransform = camera.Node;
        var item = f.Runtime.CreateObject("Medkit");
        // The tag marks the object as usable, and the collider gives the look ray something to
        // meet.
        item.Tag = GameTags.Usable;
        item.Node.Position = new Vector3(0f, 1.6f, 1.5f);
        item.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        var receiver = item.AddComponent<Item>();
        f.Step();
        return receiver;
    }

    /// <summary>
    /// This type is private to the test, so the game can reach its two methods only by name.
    /// Renaming either one would leave its count at zero.
    /// </summary>
    private sealed class Item : Behaviour
    {
        public int PickUps { get; private set; }

        public int Activations { get; private set; }

        public void PickUpItem(SceneObject _) => PickUps++;

        public void ActivateObject() => Activations++;
    }
}
