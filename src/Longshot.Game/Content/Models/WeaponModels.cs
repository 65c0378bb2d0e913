using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using shooting;

namespace Longshot.Game.Content.Models;

/// <summary>
/// The low-poly 3D models of the weapon kinds, built once from coloured parts and shared by every copy.
/// </summary>
public static class WeaponModels
{
    private static readonly Lazy<WeaponShape>[] Shapes = CreateShapes();

    /// <summary>
    /// Creates the model of <paramref name="kind"/> under <paramref name="parent"/>: an object named after the kind
    /// holding the nodes of <see cref="WeaponRig"/>, so an <see cref="Animator"/> playing
    /// <see cref="StandardPoses.Weapon"/> on the returned object moves it. "Model" has its origin at the grip
    /// (where the shooting hand closes; the grenade's centre), the barrel along +Z and the top along +Y, in
    /// metres at true size. "Model/Magazine" is the part a reload takes out; "Model/Muzzle" (not on the
    /// grenade) is an empty point at the end of the barrel facing +Z; "Model/Sight" (not on the grenade) the point the
    /// aimed eye looks through or over, with an optic's glass and reticle beside it. Two draw calls per weapon, two more for
    /// an optic. Main thread only.
    /// </summary>
    public static SceneObject Create(Typecatagory kind, Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var shape = Shape(kind);
        var root = parent.SceneObject.CreateChild(kind.ToString());
        var model = root.CreateChild(WeaponRig.Model);
        Paint(model, shape.Body);
        var magazine = model.CreateChild(RigPath.Leaf(WeaponRig.Magazine));
        magazine.Node.LocalPosition = shape.MagazinePosition;
        magazine.Node.LocalEulerAngles = shape.MagazineEuler;
        Paint(magazine, shape.Magazine);
        if (shape.Muzzle is { } muzzle)
        {
            model.CreateChild(RigPath.Leaf(WeaponRig.Muzzle)).Node.LocalPosition = muzzle;
        }

        if (shape.Muzzle is not null)
        {
            // Open iron sights are looked over: the line grazes the highest of them, so no part of the gun hides the aim.
            var sight = shape.Sight ?? new WeaponSight(shape.Body.BoundsMax.Y);
            model.CreateChild(RigPath.Leaf(WeaponRig.Sight)).Node.LocalPosition = new Vector3(0f, sight.Height, 0f);
            Paint(model, "Sight Glass", sight.Glass, ModelMaterial.SightGlass);
            Paint(model, "Reticle", sight.Reticle, ModelMaterial.Reticle);
        }

        return root;
    }

    /// <summary>The body mesh of <paramref name="kind"/> (everything but the magazine), shared by every model of it.</summary>
    public static Mesh BodyMesh(Typecatagory kind) => Shape(kind).Body;

    internal static WeaponShape Shape(Typecatagory kind)
    {
        var index = (int)kind;
        if ((uint)index >= (uint)Shapes.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "There is no model for this weapon kind.");
        }

        return Shapes[index].Value;
    }

    /// <summary>The body with its magazine in place, as one mesh: for weapons that are only carried, never reloaded.</summary>
    public static Mesh Assembled(Typecatagory kind)
    {
        var shape = Shape(kind);
        var place = Matrix4x4.CreateFromQuaternion(Rotation.Euler(shape.MagazineEuler)) * Matrix4x4.CreateTranslation(shape.MagazinePosition);
        return new ModelParts().Include(shape.Body, Matrix4x4.Identity).Include(shape.Magazine, place).Build(kind + " assembled");
    }

    private static void Paint(SceneObject target, Mesh mesh)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = ModelMaterial.Painted;
    }

    private static void Paint(SceneObject model, string name, Mesh? mesh, Material material)
    {
        if (mesh is null)
        {
            return;
        }

        var renderer = model.CreateChild(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static Lazy<WeaponShape>[] CreateShapes()
    {
        var kinds = Enum.GetValues<Typecatagory>();
        var shapes = new Lazy<WeaponShape>[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            shapes[i] = new Lazy<WeaponShape>(() => WeaponMeshes.Build(kind));
        }

        return shapes;
    }
}
