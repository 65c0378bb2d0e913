using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Content.Models;

/// <summary>
/// Puts a model together from coloured primitives merged into one mesh, so that a whole weapon or limb is one
/// draw call. Sizes are in metres; a model's +Z is its front and +Y its top.
/// </summary>
internal sealed class ModelParts
{
    private static readonly Mesh UnitBox = Mesh.Box(Vector3.One);
    private static readonly Mesh UnitTube6 = Mesh.Cylinder(0.5f, 1f, 6);
    private static readonly Mesh UnitTube8 = Mesh.Cylinder(0.5f, 1f, 8);
    private static readonly Mesh UnitTube12 = Mesh.Cylinder(0.5f, 1f, 12);
    private static readonly Mesh UnitBall8 = Mesh.Sphere(0.5f, 8);
    private static readonly Mesh UnitBall12 = Mesh.Sphere(0.5f, 12);

    // Mesh.Cylinder stands along Y; a weapon points along +Z, and so do its barrels and scopes.
    private static readonly Quaternion AlongZ = Rotation.Euler(90f, 0f, 0f);

    private readonly MeshBuilder builder = new();

    public ModelParts Box(Vector3 centre, Vector3 size, Vector4 colour) =>
        Add(UnitBox, centre, Quaternion.Identity, size, colour);

    /// <summary>A box turned by Euler angles in degrees about its centre.</summary>
    public ModelParts Box(Vector3 centre, Vector3 size, Vector4 colour, Vector3 euler) =>
        Add(UnitBox, centre, Rotation.Euler(euler), size, colour);

    /// <summary>A cylinder lying along Z (barrels, tubes, scopes); 6, 8 or 12 sides.</summary>
    public ModelParts Tube(Vector3 centre, float diameter, float length, Vector4 colour, int sides = 8) =>
        Tube(centre, diameter, length, colour, Vector3.Zero, sides);

    /// <summary>A cylinder that lies along Z before it is turned by <paramref name="euler"/> degrees.</summary>
    public ModelParts Tube(Vector3 centre, float diameter, float length, Vector4 colour, Vector3 euler, int sides = 8)
    {
        var tube = sides switch
        {
            6 => UnitTube6,
            8 => UnitTube8,
            12 => UnitTube12,
            _ => throw new ArgumentOutOfRangeException(nameof(sides), sides, "A tube has 6, 8 or 12 sides."),
        };
        return Add(tube, centre, Rotation.Euler(euler) * AlongZ, new Vector3(diameter, length, diameter), colour);
    }

    /// <summary>
    /// An open ring lying across Z, <paramref name="diameter"/> across its outside, walls <paramref name="wall"/>
    /// thick and <paramref name="length"/> deep, made of <paramref name="segments"/> slats: a sight tube or
    /// aperture the eye looks through, or a reticle's circle.
    /// </summary>
    public ModelParts Ring(Vector3 centre, float diameter, float wall, float length, Vector4 colour, int segments = 12)
    {
        var radius = (diameter - wall) * 0.5f;
        var slat = diameter * MathF.Tan(MathF.PI / segments);
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var (sin, cos) = MathF.SinCos(angle);
            var place = centre + new Vector3(cos * radius, sin * radius, 0f);
            Add(UnitBox, place, Rotation.Euler(0f, 0f, (angle * 180f / MathF.PI) + 90f), new Vector3(slat, wall, length), colour);
        }

        return this;
    }

    /// <summary>An ellipsoid filling a box of <paramref name="size"/>; <paramref name="smooth"/> uses more faces.</summary>
    public ModelParts Ball(Vector3 centre, Vector3 size, Vector4 colour, bool smooth = false) =>
        Add(smooth ? UnitBall12 : UnitBall8, centre, Quaternion.Identity, size, colour);

    /// <summary>
    /// A slab <paramref name="width"/> thick across X, centred on <paramref name="x"/>, whose side outline is the
    /// four (z, y) points given: grips, stocks, magazines and other slanted or tapered parts.
    /// </summary>
    public ModelParts Side(float width, Vector4 colour, Vector2 backBottom, Vector2 frontBottom, Vector2 frontTop, Vector2 backTop, float x = 0f)
    {
        var l = x - (width * 0.5f);
        var r = x + (width * 0.5f);
        ReadOnlySpan<Vector3> corners =
        [
            new(l, backBottom.Y, backBottom.X), new(r, backBottom.Y, backBottom.X), new(r, frontBottom.Y, frontBottom.X), new(l, frontBottom.Y, frontBottom.X),
            new(l, backTop.Y, backTop.X), new(r, backTop.Y, backTop.X), new(r, frontTop.Y, frontTop.X), new(l, frontTop.Y, frontTop.X),
        ];
        builder.Add(Mesh.Block(corners), Matrix4x4.Identity, colour);
        return this;
    }

    /// <summary>A block running along Z whose cross-section narrows from <paramref name="bottomWidth"/> to <paramref name="topWidth"/>.</summary>
    public ModelParts Ridge(Vector3 centre, float bottomWidth, float topWidth, float height, float length, Vector4 colour)
    {
        var b = bottomWidth * 0.5f;
        var t = topWidth * 0.5f;
        var h = height * 0.5f;
        var d = length * 0.5f;
        ReadOnlySpan<Vector3> corners =
        [
            centre + new Vector3(-b, -h, -d), centre + new Vector3(b, -h, -d), centre + new Vector3(b, -h, d), centre + new Vector3(-b, -h, d),
            centre + new Vector3(-t, h, -d), centre + new Vector3(t, h, -d), centre + new Vector3(t, h, d), centre + new Vector3(-t, h, d),
        ];
        builder.Add(Mesh.Block(corners), Matrix4x4.Identity, colour);
        return this;
    }

    /// <summary>Another model's mesh placed by <paramref name="transform"/>, its colours kept.</summary>
    public ModelParts Include(Mesh mesh, Matrix4x4 transform)
    {
        builder.Add(mesh, transform, Colors.White);
        return this;
    }

    public Mesh Build(string name) => builder.Build(name);

    /// <summary>A (z, y) point of a side outline.</summary>
    public static Vector2 ZY(float z, float y) => new(z, y);

    private ModelParts Add(Mesh unit, Vector3 centre, Quaternion rotation, Vector3 size, Vector4 colour)
    {
        builder.Add(unit, centre, rotation, size, colour);
        return this;
    }
}
