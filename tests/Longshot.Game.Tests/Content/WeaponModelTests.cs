/*
 * Checks the weapon models against the real size of each kind and against the node names that the
 * poses and effects rely on. A model is built under a template holder, its nodes are found by
 * their WeaponRig paths, and the body mesh is measured by its bounds. Throughout, Z runs along the
 * barrel with the muzzle at the positive end, X runs across the gun, and the origin lies at the
 * grip.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content.Models;
using shooting;

namespace Longshot.Game.Tests.Content;

public class WeaponModelTests
{
    /// <summary>
    /// The limits apply to the body mesh along Z, without the separate magazine mesh. Only kinds
    /// with a row here are measured, whereas the other tests go through the enum itself.
    /// </summary>
    public static TheoryData<Typecatagory, float, float> Lengths => new()
    {
        // Kind, shortest and longest plausible length in metres.
        { Typecatagory.M1911, 0.18f, 0.26f },
        { Typecatagory.DesertEagle, 0.24f, 0.32f },
        { Typecatagory.MP5, 0.6f, 0.85f },
        { Typecatagory.Carbine, 0.85f, 1.05f },
        { Typecatagory.ShotGun, 1.05f, 1.3f },
        { Typecatagory.SMG3, 0.6f, 0.9f },
        { Typecatagory.AK47, 0.95f, 1.2f },
        { Typecatagory.M4, 0.8f, 1.0f },
        { Typecatagory.SCAR, 0.8f, 1.05f },
        { Typecatagory.SNIPER, 1.3f, 1.7f },
        { Typecatagory.Grenade, 0.05f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_kind_builds_at_true_size_with_the_nodes_the_weapon_poses_move(Typecatagory kind, float shortest, float longest)
    {
        var holder = SceneObject.CreateTemplate("Holder");
        var model = WeaponModels.Create(kind, holder.Node);

        Assert.Equal(kind.ToString(), model.Name);
        foreach (var state in StandardPoses.Weapon().States)
        {
            // A pose track names its node by path, so a renamed or missing node in any one model
            // breaks the poses that all weapons share.
            foreach (var track in state.Pose!.Tracks)
            {
                Assert.NotNull(model.Node.Find(track.Node));
            }
        }

        var body = model.Node.Find(WeaponRig.Model)!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
        var size = body.BoundsMax - body.BoundsMin;
        Assert.InRange(size.Z, shortest, longest);
        Assert.InRange(size.X, 0.02f, 0.16f);
        Assert.True(body.BoundsMin.Z < 0f && body.BoundsMax.Z > 0f, $"{kind}'s grip at the origin lies outside its length {body.BoundsMin.Z}..{body.BoundsMax.Z}");
        // The middle of the body across X must lie within 0.02 of the origin: bounds of -0.03 and
        // 0.05 have their middle at 0.01 and pass.
        Assert.Equal(0f, (body.BoundsMin.X + body.BoundsMax.X) * 0.5f, 0.02f);

        var magazine = model.Node.Find(WeaponRig.Magazine)!;
        Assert.True(magazine.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount > 0);
        // The magazine's own origin has to lie between the rear and the front of the body.
        Assert.InRange(magazine.LocalPosition.Z, body.BoundsMin.Z, body.BoundsMax.Z);
    }

    [Fact]
    public void Every_gun_has_its_muzzle_at_the_front_of_its_barrel_and_the_grenade_has_none()
    {
        foreach (var kind in Enum.GetValues<Typecatagory>())
        {
            var model = WeaponModels.Create(kind, SceneObject.CreateTemplate("Holder").Node);
            var muzzle = model.Node.Find(WeaponRig.Muzzle);
            // A grenade has nothing to fire from, so code that looks for a muzzle must be ready to
            // find none.
            if (kind == Typecatagory.Grenade)
            {
                Assert.Null(muzzle);
                continue;
            }

            var body = WeaponModels.BodyMesh(kind);
            Assert.NotNull(muzzle);
            // The muzzle node may stand at most a centimetre from the foremost point of the body,
            // in front of it or behind.
            Assert.True(MathF.Abs(muzzle.LocalPosition.Z - body.BoundsMax.Z) < 0.01f, $"{kind}'s muzzle is at z {muzzle.LocalPosition.Z}, its front at {body.BoundsMax.Z}");
            Assert.InRange(muzzle.LocalPosition.Y, 0.02f, 0.08f);
        }
    }

    [Fact]
    public void Every_kind_has_its_own_meshes_shared_by_all_its_copies()
    {
        var kinds = Enum.GetValues<Typecatagory>();
        var seen = new HashSet<(int, Vector3, Vector3)>();
        foreach (var kind in kinds)
        {
            var mesh = WeaponModels.BodyMesh(kind);
            // Vertex count and both corners of the bounds serve as a fingerprint: two kinds clash
            // only when all three are equal.
            Assert.True(seen.Add((mesh.VertexCount, mesh.BoundsMin, mesh.BoundsMax)), $"{kind} looks the same as another kind");
        }

        var holder = SceneObject.CreateTemplate("Holder");
        var a = WeaponModels.Create(Typecatagory.AK47, holder.Node).Node.Find(WeaponRig.Model)!.SceneObject.GetComponent<MeshRenderer>()!;
        var b = WeaponModels.Create(Typecatagory.AK47, holder.Node).Node.Find(WeaponRig.Model)!.SceneObject.GetComponent<MeshRenderer>()!;
        // Copies hold the very same mesh and material objects, so changing either through one copy
        // would change the look of the others.
        Assert.Same(a.Mesh, b.Mesh);
        Assert.Same(a.Material, b.Material);
    }
}
