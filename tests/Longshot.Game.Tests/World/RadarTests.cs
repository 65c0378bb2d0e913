/*
 * Checks the minimap radar by running an engine runtime frame by frame and reading back where the
 * marker images sit, how they are turned and how opaque they are. Each test builds its own
 * RadarFixture, places owners with markers, changes the map's settings, and calls Step so that the
 * components update before anything is asserted. Errors written to the runtime's log are gathered
 * in the fixture's list, which is how the tests of a missing map and of equal distances see the
 * report.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Hud.Minimap;

namespace Longshot.Game.Tests.World;

public sealed class RadarTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A runtime with a player node at the origin facing north and, unless left out, the radar on a canvas.</summary>
    private sealed class RadarFixture : IDisposable
    {
        /// <summary>
        /// The log handler is attached before the canvas is built, so an error logged while
        /// building the radar is gathered too. With withMap false there is no canvas and Map stays
        /// null.
        /// </summary>
        public RadarFixture(bool withMap = true)
        {
            Runtime = new Runtime(new Log { EchoToConsole = false }, seed: 3);
            Runtime.Log.Written += (level, message) =>
            {
                if (level == LogLevel.Error)
                {
                    Errors.Add(message);
                }
            };
            Player = Runtime.CreateObject("Player").Node;
            if (withMap)
            {
                var canvas = Runtime.CreateObject("Canvas");
                canvas.AddComponent<RectTransform>();
                canvas.AddComponent<Canvas>();
                Map = RadarBuilder.Build(canvas, Player);
            }
        }

        public Runtime Runtime { get; }

        public Node Player { get; }

        public MapCanvasController? Map { get; }

        public List<string> Errors { get; } = [];

        /// <summary>
        /// Owner and marker come back separately because a marker can be destroyed while its owner
        /// lives on. The colour is opaque white, so the W of the image's colour reads as the fade
        /// alone.
        /// </summary>
        public (SceneObject Owner, MapMarker Marker) Enemy(Vector3 at)
        {
            var owner = Runtime.CreateObject("Enemy");
            owner.Node.Position = at;
            return (owner, RadarBuilder.Mark(owner, Vector4.One, null));
        }

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                Runtime.Frame(Frame);
            }
        }

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// Inside the radius the share is distance over radius, 5 / 10 = 0.5. With hiding off, opacity
    /// falls linearly from radius to rim: at 15 between 10 and 20 it is 1 - 5/10 = 0.5. At 19.5 the
    /// same sum gives 0.05 but 0.3 is expected, so the fade has a floor. With hiding on, 12 is past
    /// the radius of 10 and the marker is hidden outright.
    /// </summary>
    [Theory]
    // distance east, hide beyond the radius, radius, rim distance: expected share of the way to the rim (-1 hidden), opacity
    [InlineData(5f, true, 10f, 10f, 0.5f, 1f)]
    [InlineData(12f, true, 10f, 10f, -1f, 0f)]
    [InlineData(15f, false, 10f, 20f, 1f, 0.5f)]
    [InlineData(19.5f, false, 10f, 20f, 1f, 0.3f)]
    [InlineData(21f, false, 10f, 20f, -1f, 0f)]
    public void A_marker_is_placed_by_its_ground_distance_faded_on_the_rim_and_hidden_beyond(float east, bool hide, float radius, float rim, float share, float opacity)
    {
        using var f = new RadarFixture();
        var map = f.Map!;
        map.hideOutOfRadius = hide;
        map.radarDistance = radius;
        map.maxRadarDistance = rim;
        // Height is ignored: the marker stands 7 above the ground plane.
        var (_, marker) = f.Enemy(new Vector3(east, 7f, 0f));
        f.Step(2);

        if (share < 0f)
        {
            Assert.False(marker.isVisible());
            return;
        }

        Assert.True(marker.isVisible());
        // A marker at the rim stops half its own size short of the inner radius, which keeps its
        // whole width within the circle.
        var reach = map.innerMapRadius - (0.5f * marker.markerSize);
        Assert.Equal(share * reach, marker.markerImage!.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal(0f, marker.markerImage.RectTransform.AnchoredPosition.Y, 3);
        Assert.Equal(opacity, marker.markerImage.Color.W, 3);
    }

    [Fact]
    public void North_up_the_arrow_turns_with_the_player_and_turning_the_map_keeps_markers_upright()
    {
        using var f = new RadarFixture();
        var (_, marker) = f.Enemy(new Vector3(0f, 0f, 5f));
        f.Player.Rotation = Rotation.Euler(0f, 90f, 0f);
        f.Step(2);
        // The heading is taken from the forward vector, so the test does not depend on which way
        // Euler counts a positive turn. At a quarter turn, negating it needs no wrapping at 180.
        var heading = MathF.Atan2(f.Player.Forward.X, f.Player.Forward.Z) * MathX.Rad2Deg;
        Assert.Equal(-heading, NormalisedZ(f.Map!.mapArrow!.Rect!), 1);

        f.Map.rotateMap = true;
        f.Step(2);
        Assert.Equal(heading, NormalisedZ(f.Map.mapRect!), 1);
        Assert.Equal(0f, NormalisedZ(f.Map.mapArrow.Rect!) + heading, 1);
        // The map's turn of heading and the marker's turn of -heading cancel out, which is what
        // keeps the icon upright.
        Assert.Equal(-heading, NormalisedZ(marker.markerImage!.RectTransform), 1);
    }

    [Fact]
    public void A_marker_hidden_before_its_first_frame_has_its_image_from_then_dressed_as_set_and_listed_after_those_that_started_before_it()
    {
        using var f = new RadarFixture();
        var (_, first) = f.Enemy(new Vector3(3f, 0f, 0f));
        var hidden = f.Runtime.CreateObject("Ambusher");
        hidden.Node.Position = new Vector3(0f, 0f, 4f);
        var red = new Vector4(1f, 0f, 0f, 1f);
        var late = RadarBuilder.Mark(hidden, red, null);
        // The owner is switched off before any frame has run, yet the image must exist after
        // stepping and be the same instance once the owner is shown.
        hidden.SetActive(false);
        var (_, second) = f.Enemy(new Vector3(-3f, 0f, 0f));
        f.Step(2);
        var image = late.markerImage;
        Assert.NotNull(image);

        hidden.SetActive(true);
        f.Step(2);

        Assert.Same(image, late.markerImage);
        Assert.Equal(red, image.Color);
        Assert.Equal(new Vector2(16f), image.RectTransform.SizeDelta);
        Assert.True(image.SceneObject.ActiveSelf);
        var group = f.Map!.markerGroup!.Node;
        // The second enemy was created after the ambusher but started before it, so the children
        // must follow the order of starting, not of creation.
        Assert.Equal([first.markerImage!.Node, second.markerImage!.Node, image.Node], [.. Enumerable.Range(0, group.ChildCount).Select(group.GetChild)]);
    }

    [Fact]
    public void Without_a_map_the_marker_goes_and_what_it_marked_stays()
    {
        using var f = new RadarFixture(withMap: false);
        var (owner, marker) = f.Enemy(new Vector3(3f, 0f, 0f));
        f.Step(2);

        Assert.True(marker.SceneObject.IsDestroyed);
        Assert.False(owner.IsDestroyed);
        Assert.Contains("You should add Map prefab to your canvas", f.Errors);
    }

    [Fact]
    public void Equal_radar_and_rim_distances_report_the_error_and_leave_the_marker_where_it_was()
    {
        using var f = new RadarFixture();
        f.Map!.hideOutOfRadius = false;
        var (owner, marker) = f.Enemy(new Vector3(5f, 0f, 0f));
        // Equal distances leave a fading band of 10 - 10 = 0. At 5 the marker is inside the radius
        // and is still placed; that position is the reference once the owner moves out to 10.5.
        f.Map.radarDistance = 10f;
        f.Map.maxRadarDistance = 10f;
        f.Step(2);
        var placed = marker.markerImage!.RectTransform.AnchoredPosition;

        owner.Node.Position = new Vector3(10.5f, 0f, 0f);
        f.Step(3);

        Assert.Equal(placed, marker.markerImage.RectTransform.AnchoredPosition);
        Assert.Contains("Max radar distance should be bigger than radar distance", f.Errors);
    }

    /// <summary>A rectangle's turn in degrees within -180 to 180.</summary>
    private static float NormalisedZ(RectTransform rect)
    {
        // The remainder keeps the sign of its dividend, so z lies between -360 and 360 and one
        // correction is enough: 270 becomes -90 and -270 becomes 90.
        var z = rect.Rotation % 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }
}
