/*
 * Paints a fixed set of interface sprites from distance formulas. A property read takes the value
 * of its Lazy field, which runs a paint method once and then keeps handing out the same Sprite. A
 * paint method makes a SpritePainter, lays down Fill and Erase calls in order, and ends with
 * ToSprite. Shapes are functions of a point on a canvas 100 units across with y running down,
 * negative inside and positive outside, so MathF.Min joins shapes and subtracting a number grows
 * one. Later calls work over earlier ones, so their order is part of the picture.
 */
using System.Numerics;
using static Longshot.Engine.UI.SpritePainter;

namespace Longshot.Engine.UI;

/// <summary>
/// The game's interface pictures, painted by code on first use: white icons (tinted by their image), coloured
/// coins and stars, the crosshair and hit marker, a disc for round masks and a rounded panel for slicing.
/// </summary>
public static class ProceduralSprites
{
    /// <summary>The corner radius of <see cref="RoundedPanel"/> in pixels, which is also the canvas units of a sliced corner at border scale 1.</summary>
    public const float PanelRadius = 22f;

    /// <summary>
    /// Pixels along each side of the square icons. Shapes are written in hundredths of the canvas,
    /// so one unit is 1.28 pixels here and changing the size leaves the coordinates valid.
    /// </summary>
    private const int IconSize = 128;
    private static readonly Vector4 White = Vector4.One;
    /// <summary>
    /// Translucent black laid under the white strokes of the crosshair, hit marker and damage arc,
    /// so that they still stand out against a bright scene.
    /// </summary>
    private static readonly Vector4 Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// Subtracting 6 pushes the triangle's outline out by 6 units and rounds its corners, so the
    /// left edge written as x = 36 is drawn at about x = 30.
    /// </summary>
    private static readonly Lazy<Sprite> PlayIcon = new(() => Icon("play", static p => Polygon(p, [new(36, 24), new(36, 76), new(78, 50)]) - 6f));
    private static readonly Lazy<Sprite> ShopIcon = new(PaintShop);
    /// <summary>
    /// Both sound icons come from one method, so the speaker stays in place when a button swaps one
    /// for the other.
    /// </summary>
    private static readonly Lazy<Sprite> SoundOnIcon = new(() => PaintSpeaker("sound on", muted: false));
    private static readonly Lazy<Sprite> SoundOffIcon = new(() => PaintSpeaker("sound off", muted: true));
    private static readonly Lazy<Sprite> MusicOnIcon = new(() => PaintNote("music on", muted: false));
    private static readonly Lazy<Sprite> MusicOffIcon = new(() => PaintNote("music off", muted: true));
    private static readonly Lazy<Sprite> VideoIcon = new(PaintVideo);
    private static readonly Lazy<Sprite> GearIcon = new(PaintGear);
    private static readonly Lazy<Sprite> CoinIcon = new(PaintCoin);
    /// <summary>
    /// The shaft and both strokes of the head start at (22, 50), so they merge into one tip.
    /// MathF.Min takes two values, hence the nesting for three shapes.
    /// </summary>
    private static readonly Lazy<Sprite> BackIcon = new(() => Icon("back", static p => MathF.Min(
        Capsule(p, new(22, 50), new(80, 50), 11f),
        MathF.Min(Capsule(p, new(22, 50), new(46, 26), 11f), Capsule(p, new(22, 50), new(46, 74), 11f)))));

    /// <summary>
    /// Mirror image of the right arrow, each x being 100 minus its partner's: 62 pairs with 38 and
    /// 32 with 68. Change both together to keep them matched.
    /// </summary>
    private static readonly Lazy<Sprite> ArrowLeftIcon = new(() => Icon("arrow left", static p => MathF.Min(
        Capsule(p, new(62, 18), new(32, 50), 13f), Capsule(p, new(32, 50), new(62, 82), 13f))));

    private static readonly Lazy<Sprite> ArrowRightIcon = new(() => Icon("arrow right", static p => MathF.Min(
        Capsule(p, new(38, 18), new(68, 50), 13f), Capsule(p, new(68, 50), new(38, 82), 13f))));

    /// <summary>
    /// The first colour is the rim and the second the face. The full and empty stars differ only in
    /// these, so they line up when one replaces the other.
    /// </summary>
    private static readonly Lazy<Sprite> StarFullIcon = new(() => PaintStar("star full", new(0.88f, 0.55f, 0.05f, 1f), new(1f, 0.8f, 0.2f, 1f)));
    private static readonly Lazy<Sprite> StarEmptyIcon = new(() => PaintStar("star empty", new(0.45f, 0.48f, 0.55f, 1f), new(0.16f, 0.18f, 0.22f, 1f)));
    private static readonly Lazy<Sprite> LockIcon = new(PaintLock);
    private static readonly Lazy<Sprite> CrosshairIcon = new(PaintCrosshair);
    private static readonly Lazy<Sprite> HitMarkerIcon = new(PaintHitMarker);
    /// <summary>
    /// The tip at y = 12 is the top because y runs down. The point (50, 70) lies above the two tail
    /// corners at y = 86 and cuts the notch between them.
    /// </summary>
    private static readonly Lazy<Sprite> PlayerArrowIcon = new(() => Icon("player arrow", static p => Polygon(p, [new(50, 12), new(80, 86), new(50, 70), new(20, 86)]) - 2f));
    private static readonly Lazy<Sprite> HealthIcon = new(() => Icon("health", static p => MathF.Min(
        RoundBox(p, new(50, 50), new(13, 38), 4f), RoundBox(p, new(50, 50), new(38, 13), 4f))));

    private static readonly Lazy<Sprite> GrenadeIcon = new(PaintGrenade);
    /// <summary>
    /// The absolute value turns a circle into a ring: it is negative where the distance from the
    /// centre is within 6 of 30, so the band runs from radius 24 to 36. The dot of radius 8 leaves
    /// a clear gap of 16 units inside it.
    /// </summary>
    private static readonly Lazy<Sprite> UseRingIcon = new(() => Icon("use ring", static p => MathF.Min(
        MathF.Abs(Vector2.Distance(p, new(50, 50)) - 30f) - 6f, Circle(p, new(50, 50), 8f))));
    private static readonly Lazy<Sprite> DamageArcSprite = new(PaintDamageArc);
    private static readonly Lazy<Sprite> VignetteSprite = new(PaintVignette);
    private static readonly Lazy<Sprite> DiscSprite = new(PaintDisc);
    private static readonly Lazy<Sprite> PanelSprite = new(PaintPanel);
    private static readonly Lazy<Sprite> ShadowSprite = new(PaintShadow);

    /// <summary>
    /// The first read paints the sprite on the calling thread. Callers share one instance, and if
    /// painting throws, Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    public static Sprite Play => PlayIcon.Value;

    public static Sprite Shop => ShopIcon.Value;

    public static Sprite SoundOn => SoundOnIcon.Value;

    public static Sprite SoundOff => SoundOffIcon.Value;

    public static Sprite MusicOn => MusicOnIcon.Value;

    public static Sprite MusicOff => MusicOffIcon.Value;

    /// <summary>A video camera: the watch-an-ad button.</summary>
    public static Sprite Video => VideoIcon.Value;

    /// <summary>A cog wheel: the settings button.</summary>
    public static Sprite Gear => GearIcon.Value;

    public static Sprite Coin => CoinIcon.Value;

    public static Sprite Back => BackIcon.Value;

    public static Sprite ArrowLeft => ArrowLeftIcon.Value;

    public static Sprite ArrowRight => ArrowRightIcon.Value;

    public static Sprite StarFull => StarFullIcon.Value;

    public static Sprite StarEmpty => StarEmptyIcon.Value;

    public static Sprite Lock => LockIcon.Value;

    public static Sprite Crosshair => CrosshairIcon.Value;

    public static Sprite HitMarker => HitMarkerIcon.Value;

    /// <summary>An arrowhead pointing up: the player on the minimap.</summary>
    public static Sprite PlayerArrow => PlayerArrowIcon.Value;

    /// <summary>A plus sign: the health readout.</summary>
    public static Sprite Health => HealthIcon.Value;

    /// <summary>A round grenade with its lever and ring: the grenade count.</summary>
    public static Sprite Grenade => GrenadeIcon.Value;

    /// <summary>A ring round a dot: the crosshair over something the player can pick up or use.</summary>
    public static Sprite UseRing => UseRingIcon.Value;

    /// <summary>A wide, shallow arc, four times as wide as tall, bowed up as part of a circle far below it: the damage-direction mark.</summary>
    public static Sprite DamageArc => DamageArcSprite.Value;

    /// <summary>White at the edges and clear in the middle: tinted, a full-screen flash that leaves the crosshair readable.</summary>
    public static Sprite Vignette => VignetteSprite.Value;

    /// <summary>A white disc: round masks, minimap backgrounds, radial fills, markers.</summary>
    public static Sprite Disc => DiscSprite.Value;

    /// <summary>A white rounded rectangle with a border of <see cref="PanelRadius"/> plus two pixels, for sliced panels and buttons.</summary>
    public static Sprite RoundedPanel => PanelSprite.Value;

    /// <summary>A soft dark rounded rectangle to slice under panels as their shadow.</summary>
    public static Sprite PanelShadow => ShadowSprite.Value;

    /// <summary>Every sprite above with its name, for tools and tests.</summary>
    public static IReadOnlyList<Sprite> All =>
    [
        Play, Shop, SoundOn, SoundOff, MusicOn, MusicOff, Video, Gear, Coin, Back, ArrowLeft, ArrowRight,
        StarFull, StarEmpty, Lock, Crosshair, HitMarker, Health, Grenade, UseRing, DamageArc, Vignette, PlayerArrow, Disc, RoundedPanel, PanelShadow,
    ];

    /// <summary>
    /// Short route for icons that are a single white shape. A picture needing an erase, a second
    /// colour or a soft edge has its own paint method.
    /// </summary>
    private static Sprite Icon(string name, Func<Vector2, float> shape)
    {
        var painter = new SpritePainter(IconSize, IconSize);
        painter.Fill(shape, White);
        return painter.ToSprite(name);
    }

    /// <summary>
    /// Builds a cart from overlapping white fills: handle and post, lower rail, basket, wheels. The
    /// post ends at (31, 64), exactly where the rail begins, so the two join without a break.
    /// </summary>
    private static Sprite PaintShop()
    {
        var painter = new SpritePainter(IconSize, IconSize);
        painter.Fill(static p => MathF.Min(Capsule(p, new(8, 20), new(20, 20), 8f), Capsule(p, new(20, 20), new(31, 64), 8f)), White);
        painter.Fill(static p => Capsule(p, new(31, 64), new(80, 64), 8f), White);
        painter.Fill(static p => Polygon(p, [new(26, 30), new(90, 30), new(82, 54), new(31, 54)]) - 2f, White);
        painter.Fill(static p => MathF.Min(Circle(p, new(37, 79), 7.5f), Circle(p, new(75, 79), 7.5f)), White);
        return painter.ToSprite("shop");
    }

    private static Sprite PaintSpeaker(string name, bool muted)
    {
        var painter = new SpritePainter(IconSize, IconSize);
        painter.Fill(static p => Polygon(p, [new(12, 38), new(30, 38), new(50, 20), new(50, 80), new(30, 62), new(12, 62)]) - 3f, White);
        if (muted)
        {
            // Two crossed strokes stand in the space that the sound waves take in the other icon.
            painter.Fill(static p => MathF.Min(Capsule(p, new(64, 38), new(86, 62), 8f), Capsule(p, new(64, 62), new(86, 38), 8f)), White);
        }
        else
        {
            // Angles are in degrees from the right, so spans of about 50 either side of 0 open
            // away from the speaker. Both arcs share one centre, which keeps the waves concentric.
            painter.Fill(static p => MathF.Min(Arc(p, new(52, 50), 15f, -48f, 48f, 8f), Arc(p, new(52, 50), 30f, -50f, 50f, 8f)), White);
        }

        return painter.ToSprite(name);
    }

    private static Sprite PaintNote(string name, bool muted)
    {
        var painter = new SpritePainter(IconSize, IconSize);
        painter.Fill(static p => MathF.Min(Circle(p, new(30, 74), 11f), Circle(p, new(72, 66), 11f)), White);
        // Each stem stands 9 units right of its note head's centre, 39 against 30 and 81 against
        // 72. That is inside the head's radius of 11, so they join.
        painter.Fill(static p => MathF.Min(Capsule(p, new(39, 74), new(39, 24), 7f), Capsule(p, new(81, 66), new(81, 14), 7f)), White);
        painter.Fill(static p => Polygon(p, [new(36, 20), new(84, 9), new(84, 24), new(36, 35)]), White);
        if (muted)
        {
            // The wide erase must come before the narrow stroke: it clears a transparent margin
            // that separates the slash from the note. In the other order it would wipe out the
            // slash as well.
            painter.Erase(static p => Capsule(p, new(12, 12), new(90, 90), 18f));
            painter.Fill(static p => Capsule(p, new(12, 12), new(90, 90), 8f), White);
        }

        return painter.ToSprite(name);
    }

    private static Sprite PaintVideo()
    {
        var painter = new SpritePainter(IconSize, IconSize);
        painter.Fill(static p => RoundBox(p, new(40, 50), new(30, 22), 7f), White);
        painter.Fill(static p => Polygon(p, [new(70, 50), new(92, 32), new(92, 68)]) - 2f, White);
        // Cuts a play triangle out of the camera body, so whatever lies behind the icon shows
        // through. It has to follow the body's fill.
        painter.Erase(static p => Polygon(p, [new(32, 39), new(32, 61), new(51, 50)]) - 1.5f);
        return painter.ToSprite("video");
    }

    private static Sprite PaintGear()
    {
        const int teeth = 8;
        var painter = new SpritePainter(IconSize, IconSize);
        painter.Fill(static p =>
        {
            // Folded into the sector of the nearest tooth, so one box draws them all.
            var offset = p - new Vector2(50, 50);
            // Rounds the point's angle to a multiple of 45 degrees. A point at 50 degrees gives
            // 1.11, rounds to 1 and so belongs to the tooth at 45.
            var sector = MathF.Round(MathF.Atan2(offset.Y, offset.X) / (MathF.Tau / teeth)) * (MathF.Tau / teeth);
            // Turning back by the tooth's angle brings that point to 5 degrees, beside the one
            // tooth described along the x axis.
            var local = Vector2.Transform(offset, Matrix3x2.CreateRotation(-sector));
            // The second vector is a half size, so the tooth runs from x = 23 to 45. Its inner
            // part is buried in the wheel of radius 33, leaving 12 units showing.
            var tooth = RoundBox(local, new Vector2(34, 0), new Vector2(11, 8.5f), 3f);
            return MathF.Min(Circle(p, new(50, 50), 33f), tooth);
        }, White);
        painter.Erase(static p => Circle(p, new(50, 50), 13f));
        return painter.ToSprite("gear");
    }

    private static Sprite PaintCoin()
    {
        var painter = new SpritePainter(IconSize, IconSize);
        painter.Fill(static p => Circle(p, new(50, 52), 46f), new Vector4(0.72f, 0.43f, 0.04f, 1f));
        // Sits 4 units higher than the darker disc before it and is 1 unit smaller, so the dark
        // one shows for 5 units at the bottom, 98 against 93, and reads as the coin's thickness.
        painter.Fill(static p => Circle(p, new(50, 48), 45f), new Vector4(0.93f, 0.62f, 0.1f, 1f));
        painter.Fill(static p => Circle(p, new(50, 48), 37f), new Vector4(1f, 0.8f, 0.24f, 1f));
        // With y down, angles grow clockwise on screen and 270 is the top, so this highlight
        // covers the upper left of the face.
        painter.Fill(static p => Arc(p, new(50, 48), 31f, 200f, 290f, 5f), new Vector4(1f, 0.95f, 0.7f, 0.8f));
        var ink = new Vector4(0.8f, 0.48f, 0.05f, 1f);
        // The upper arc starts at its lowest point, y = 48.5, and the lower arc at its highest, y
        // = 48, so the strokes overlap there and form one curve, crossed by the upright bar.
        painter.Fill(static p => MathF.Min(
            MathF.Min(Arc(p, new(50, 38), 10.5f, 90f, 330f, 7.5f), Arc(p, new(50, 58.5f), 10.5f, 270f, 150f, 7.5f)),
            Capsule(p, new(50, 19), new(50, 78), 6f)), ink);
        return painter.ToSprite("coin");
    }

    private static Sprite PaintStar(string name, Vector4 edge, Vector4 face)
    {
        var painter = new SpritePainter(IconSize, IconSize);
        // The corner points are worked out once here and captured by the shape functions, instead
        // of being rebuilt for each point tested.
        var outer = Star(new Vector2(50, 54), 47f, 20f, 5);
        var inner = Star(new Vector2(50, 54), 37f, 15.5f, 5);
        painter.Fill(p => Polygon(p, outer) - 2f, edge);
        // The smaller star shares the outer one's centre and goes on second, leaving the edge
        // colour visible as a rim.
        painter.Fill(p => Polygon(p, inner) - 1f, face);
        return painter.ToSprite(name);
    }

    private static Sprite PaintLock()
    {
        var painter = new SpritePainter(IconSize, IconSize);
        // The arc from 180 to 360 is the upper half of the circle. Its legs drop from its ends at
        // x = 50 minus and plus 17 to y = 52, past the body's top at y = 45, so no gap opens.
        painter.Fill(static p => MathF.Min(Arc(p, new(50, 40), 17f, 180f, 360f, 9f),
            MathF.Min(Capsule(p, new(33, 40), new(33, 52), 9f), Capsule(p, new(67, 40), new(67, 52), 9f))), White);
        painter.Fill(static p => RoundBox(p, new(50, 68), new(30, 23), 7f), White);
        painter.Erase(static p => MathF.Min(Circle(p, new(50, 63), 6.5f), Capsule(p, new(50, 63), new(50, 78), 6f)));
        return painter.ToSprite("lock");
    }

    private static Sprite PaintCrosshair()
    {
        var painter = new SpritePainter(IconSize, IconSize);
        // Used for both passes, so the dark outline and the white lines share the same end points
        // and differ only in width.
        static float Lines(Vector2 p, float width) => MathF.Min(
            MathF.Min(Capsule(p, new(50, 10), new(50, 36), width), Capsule(p, new(50, 64), new(50, 90), width)),
            MathF.Min(Capsule(p, new(10, 50), new(36, 50), width), Capsule(p, new(64, 50), new(90, 50), width)));
        painter.Fill(static p => MathF.Min(Lines(p, 11f), Circle(p, new(50, 50), 5.5f)), Shade, 1.5f);
        painter.Fill(static p => MathF.Min(Lines(p, 5.5f), Circle(p, new(50, 50), 3f)), White);
        return painter.ToSprite("crosshair");
    }

    private static Sprite PaintHitMarker()
    {
        var painter = new SpritePainter(IconSize, IconSize);
        // Four diagonal strokes that stop at 38 and 62, which keeps the middle open for the
        // crosshair.
        static float Lines(Vector2 p, float width) => MathF.Min(
            MathF.Min(Capsule(p, new(16, 16), new(38, 38), width), Capsule(p, new(84, 16), new(62, 38), width)),
            MathF.Min(Capsule(p, new(16, 84), new(38, 62), width), Capsule(p, new(84, 84), new(62, 62), width)));
        painter.Fill(static p => Lines(p, 13f), Shade, 1.5f);
        painter.Fill(static p => Lines(p, 7f), White);
        return painter.ToSprite("hit marker");
    }

    private static Sprite PaintGrenade()
    {
        var painter = new SpritePainter(IconSize, IconSize);
        painter.Fill(static p => MathF.Min(Circle(p, new(48, 60), 32f), RoundBox(p, new(48, 26), new(11, 9), 2f)), White);
        painter.Fill(static p => MathF.Min(Capsule(p, new(58, 22), new(82, 40), 7f), Arc(p, new(34, 18), 9f, 0f, 360f, 5f)), White);
        // The grooves cross at the body's centre, (48, 60), and reach 24 units each way. The
        // body's radius is 32, so its rim stays unbroken.
        painter.Erase(static p => MathF.Min(Capsule(p, new(24, 60), new(72, 60), 3f), Capsule(p, new(48, 36), new(48, 84), 3f)));
        return painter.ToSprite("grenade");
    }

    private static Sprite PaintDamageArc()
    {
        // Four times as wide as tall: y is scaled back to the width's units so the arc stays round.
        var painter = new SpritePainter(512, 128);
        static Vector2 Square(Vector2 p) => new(p.X, p.Y * 0.25f);
        // The circle's top is at 190 - 178 = 12, close to the middle of the squared height of 25.
        // The span is centred on -90, straight up, and its ends fall near x = 8 and x = 92, inside
        // the canvas.
        painter.Fill(static p => Arc(Square(p), new(50, 190), 178f, -103.5f, -76.5f, 9f), Shade, 2f);
        painter.Fill(static p => Arc(Square(p), new(50, 190), 178f, -103f, -77f, 5f), White, 0.4f);
        return painter.ToSprite("damage arc");
    }

    private static Sprite PaintVignette()
    {
        var painter = new SpritePainter(256, 256);
        // The distance is subtracted from 40 rather than the reverse, so the filled side is
        // outside the circle: the centre gives 40 and the middle of an edge gives -10. The large
        // last argument spreads the change into a wide fade.
        painter.Fill(static p => 40f - Vector2.Distance(p, new(50, 50)), White, 34f);
        return painter.ToSprite("vignette", mipmapped: false);
    }

    private static Sprite PaintDisc()
    {
        var painter = new SpritePainter(256, 256);
        // A radius of 49.6 instead of 50 leaves 0.4 units, about one pixel at this size, for the
        // smoothed edge before the texture ends.
        painter.Fill(static p => Circle(p, new(50, 50), 49.6f), White);
        return painter.ToSprite("disc");
    }

    private static Sprite PaintPanel()
    {
        // 64 pixels: a design unit is 0.64 pixels, so the radius is given in design units.
        var painter = new SpritePainter(64, 64);
        // 22 pixels become 34.375 units. The 0.64 follows from the 64-pixel canvas, so change both
        // together or the corner no longer matches PanelRadius.
        painter.Fill(static p => RoundBox(p, new(50, 50), new(50, 50), PanelRadius / 0.64f), White);
        // The border is in pixels: 24 on each side leaves 16 of the 64 to stretch. The two extra
        // pixels keep the whole curve inside the corner slices, where it is not distorted.
        var border = PanelRadius + 2f;
        return painter.ToSprite("rounded panel", new Vector4(border), mipmapped: false);
    }

    private static Sprite PaintShadow()
    {
        var painter = new SpritePainter(96, 96);
        // The box covers only 20 to 80 on each axis, which leaves room for the wide soft edge to
        // fade out before the canvas ends.
        painter.Fill(static p => RoundBox(p, new(50, 50), new(30, 30), 24f), new Vector4(0f, 0f, 0f, 0.5f), 22f);
        // A 40-pixel border on a 96-pixel canvas leaves 16 pixels in the middle to stretch, as in
        // the panel.
        return painter.ToSprite("panel shadow", new Vector4(40f), mipmapped: false);
    }
}
