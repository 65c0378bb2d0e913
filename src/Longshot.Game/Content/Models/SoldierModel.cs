using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Content.Models;

/// <summary>The low-poly soldier: helmet, head, torso with vest and pack, arms, legs, boots and a rifle in hand.</summary>
public static class SoldierModel
{
    /// <summary>Height of the model from the soles to the top of the helmet, in metres.</summary>
    public const float Height = 1.8f;

    /// <summary>The empty node at the rifle's muzzle, a child of the right arm.</summary>
    public const string MuzzleName = "Muzzle";

    private static readonly Lazy<AnimatorController> Poses = new(StandardPoses.Soldier);

    /// <summary>
    /// Creates a soldier named "Soldier" under <paramref name="parent"/>, standing on its origin and facing +Z, with
    /// the nodes of <see cref="SoldierRig"/> and an <see cref="Animator"/> playing <see cref="StandardPoses.Soldier"/>
    /// (idle to begin with). It has no collider: the one who places it decides how it is hit or picked.
    /// Six draw calls, shared by every soldier. Main thread only.
    /// </summary>
    public static SceneObject Create(Node parent) => Create(parent, SoldierLook.Olive);

    /// <summary>As <see cref="Create(Node)"/>, dressed in <paramref name="look"/>; the right arm also holds an empty "Muzzle" node at the rifle's muzzle.</summary>
    public static SceneObject Create(Node parent, SoldierLook look)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(look);
        var meshes = SoldierMeshes.For(look);
        var root = parent.SceneObject.CreateChild("Soldier");
        var body = Part(root, SoldierRig.Body, new Vector3(0f, 0.95f, 0f), meshes.Body);
        Part(body, RigPath.Leaf(SoldierRig.Head), new Vector3(0f, 0.56f, 0f), meshes.Head);
        Part(body, RigPath.Leaf(SoldierRig.LeftArm), new Vector3(-0.24f, 0.47f, 0f), meshes.LeftArm);
        var rightArm = Part(body, RigPath.Leaf(SoldierRig.RightArm), new Vector3(0.24f, 0.47f, 0f), meshes.RightArm);
        rightArm.CreateChild(MuzzleName).Node.LocalPosition = SoldierMeshes.MuzzleInRightArm;
        Part(body, RigPath.Leaf(SoldierRig.LeftLeg), new Vector3(-0.1f, -0.03f, 0f), meshes.LeftLeg);
        Part(body, RigPath.Leaf(SoldierRig.RightLeg), new Vector3(0.1f, -0.03f, 0f), meshes.RightLeg);
        root.AddComponent<Animator>().Controller = Poses.Value;
        return root;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 joint, Mesh mesh)
    {
        var part = parent.CreateChild(name);
        part.Node.LocalPosition = joint;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = ModelMaterial.Painted;
        return part;
    }
}
