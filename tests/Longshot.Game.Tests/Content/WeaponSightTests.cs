/*
 * Tests that a player can see along each gun's sights, by geometry rather than by drawing. The
 * models are built from templates, the sight node gives the height of the line of sight, and
 * Blocks intersects that line with the triangles of a mesh. Guns in the Sights table must have a
 * clear line through the body, and those with an optic need glass and a reticle across it. Open
 * iron sights must sit level with the body's highest point. The last test goes through a drawn
 * weapon and checks that its aiming pose brings the sight to eye height.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content.Models;
using Longshot.Game.Player.Character;
using Longshot.Game.Tests.Player.Weapons;
using shooting;

namespace Longshot.Game.Tests.Content;

public sealed class WeaponSightTests
{
    public static TheoryData<Typecatagory, float, bool> Sights => new()
    {
        // Kind, how far forward the line of sight must be clear of the body (the M4's front post stands under it), an optic.
        { Typecatagory.SCAR, 0.53f, true },
        { Typecatagory.SMG3, 0.47f, true },
        { Typecatagory.M4, 0.6f, false },
    };

    [Theory]
    [MemberData(nameof(Sights))]
    public void The_line_of_sight_runs_clear_through_the_sight_with_an_optics_glass_across_it_and_its_reticle_on_it(Typecatagory kind, float clearTo, bool optic)
    {
        var model = WeaponModels.Create(kind, SceneObject.CreateTemplate("Holder").Node).Node.Find(WeaponRig.Model)!;
        // The search starts at the model node, so only the last segment of the rig's sight path is
        // used; the full path works from the weapon's root, as in the aiming test.
        var height = model.Find(RigPath.Leaf(WeaponRig.Sight))!.LocalPosition.Y;
        var body = model.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
        // The segment starts 0.1 behind the rearmost point of the body and runs forward along z at
        // x = 0, so the whole rear of the gun is tested up to clearTo.
        var from = new Vector3(0f, height, body.BoundsMin.Z - 0.1f);
        var to = new Vector3(0f, height, clearTo);
        Assert.False(Blocks(body, from, to, out var at), $"{kind}'s line of sight at {height} runs into its body at {at}");

        var glass = model.Find("Sight Glass")?.SceneObject.GetComponent<MeshRenderer>();
        var reticle = model.Find("Reticle")?.SceneObject.GetComponent<MeshRenderer>();
        // An optic needs both nodes; for a gun without one, the pair must not be complete.
        Assert.Equal(optic, glass is not null && reticle is not null);
        if (optic)
        {
            Assert.True(glass!.Material!.IsTransparent, "the glass is drawn see-through");
            Assert.True(Blocks(glass.Mesh!, from, to, out _), "the glass lies across the line of sight");
            Assert.True(Blocks(reticle!.Mesh!, from, to, out _), "the reticle's dot is on the line of sight");
            Assert.True(reticle.Material!.Emission.LengthSquared() > 0f, "the reticle glows");
        }
    }

    [Theory]
    [InlineData(Typecatagory.M1911)]
    [InlineData(Typecatagory.DesertEagle)]
    [InlineData(Typecatagory.MP5)]
    [InlineData(Typecatagory.Carbine)]
    [InlineData(Typecatagory.ShotGun)]
    [InlineData(Typecatagory.AK47)]
    public void Open_iron_sights_are_looked_over_with_no_part_of_the_gun_above_the_line(Typecatagory kind)
    {
        var model = WeaponModels.Create(kind, SceneObject.CreateTemplate("Holder").Node).Node.Find(WeaponRig.Model)!;
        var height = model.Find(RigPath.Leaf(WeaponRig.Sight))!.LocalPosition.Y;

        // The body's highest vertex is level with the sight, to five decimals, so no part of the
        // body mesh can rise above the line.
        Assert.Equal(WeaponModels.BodyMesh(kind).BoundsMax.Y, height, 5);
        Assert.Null(model.Find("Sight Glass"));
    }

    [Fact]
    public void Aiming_holds_the_sight_point_on_the_line_of_the_eye_rather_than_the_top_of_the_frame()
    {
        using var f = new WeaponFixture();
        // The name check below confirms that this draw yields the SCAR; the expected height is
        // worked out for that kind.
        var scar = f.Draw(9);
        var held = new HeldWeapon();
        held.Refresh(f.Weapons.SceneObject);

        Assert.EndsWith(nameof(Typecatagory.SCAR), scar.SceneObject.Name);
        Assert.Same(scar, held.Behaviour);
        var sight = WeaponModels.Create(Typecatagory.SCAR, SceneObject.CreateTemplate("Holder").Node).Node.Find(WeaponRig.Sight)!;
        // The zoom offset must cancel the hip height plus the sight's height. With a hip height of
        // -0.2 and a sight 0.15 above it, the offset is 0.05, which lifts the sight to 0, the
        // height of the eye.
        Assert.Equal(-(scar.hipPosition.Y + sight.LocalPosition.Y), held.Pose.zoomYPosition, 5);
    }

    /// <summary>Whether a triangle of <paramref name="mesh"/> crosses the segment, and where first.</summary>
    private static bool Blocks(Mesh mesh, Vector3 from, Vector3 to, out Vector3 at)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        // Left unnormalised, so t below is a fraction of the segment: 0 at from, 1 at to.
        var direction = to - from;
        // Triangles are tried in index order, three indices each, and the first one crossed ends
        // the search and supplies the point.
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
            var (ab, ac) = (b - a, c - a);
            var p = Vector3.Cross(direction, ac);
            var det = Vector3.Dot(ab, p);
            // A determinant near zero means the segment is parallel to the triangle or the
            // triangle has no area; skipping it avoids dividing by zero. Taking the absolute value
            // lets triangles facing either way count.
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }

            var s = from - a;
            var u = Vector3.Dot(s, p) / det;
            var q = Vector3.Cross(s, ab);
            var v = Vector3.Dot(direction, q) / det;
            var t = Vector3.Dot(ac, q) / det;
            // u and v are barycentric weights: both non-negative with a sum up to 1 means inside
            // the triangle, edges included. The range on t rejects hits behind from or beyond to.
            if (u >= 0f && v >= 0f && u + v <= 1f && t is >= 0f and <= 1f)
            {
                at = from + (direction * t);
                return true;
            }
        }

        at = default;
        return false;
    }
}
