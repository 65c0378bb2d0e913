using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using shooting;
using static Longshot.Game.Content.Models.Palette;

namespace Longshot.Game.Content.Models;

/// <summary>
/// The player's own arms for the first-person view: gloved hands closed on the weapon and sleeved forearms running
/// back out of sight below the camera. One mesh per weapon kind, laid out about the weapon's grip like its model.
/// </summary>
public static class ArmsModel
{
    private static readonly Lazy<Mesh>[] Meshes = CreateMeshes();

    // Where the shoulders sit from the grip when the weapon is held at the hip: behind, below and out to the sides.
    private static readonly Vector3 RightShoulder = new(0.1f, -0.32f, -0.5f);
    private static readonly Vector3 LeftShoulder = new(-0.34f, -0.3f, -0.42f);

    /// <summary>Adds the arms holding <paramref name="kind"/> under <paramref name="model"/> (the weapon's "Model" node), so they move with it.</summary>
    public static SceneObject Attach(Typecatagory kind, SceneObject model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var arms = model.CreateChild("Arms");
        var renderer = arms.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh(kind);
        renderer.Material = ModelMaterial.Painted;
        return arms;
    }

    /// <summary>The arms' mesh for <paramref name="kind"/>, shared by every copy. Built once, on first use, on any thread.</summary>
    public static Mesh Mesh(Typecatagory kind) => Meshes[(int)kind].Value;

    /// <summary>The point where the support hand holds <paramref name="kind"/>, from the grip; null for one-handed holds.</summary>
    public static Vector3? SupportHand(Typecatagory kind)
    {
        if (kind == Typecatagory.Grenade)
        {
            return null;
        }

        var muzzle = WeaponModels.Shape(kind).Muzzle ?? Vector3.Zero;
        return kind is Typecatagory.M1911 or Typecatagory.DesertEagle
            ? new Vector3(-0.012f, -0.045f, 0.0f)
            : new Vector3(0f, -0.01f, MathF.Min(muzzle.Z * 0.55f, 0.34f));
    }

    private static Mesh Build(Typecatagory kind)
    {
        var p = new ModelParts();
        Hand(p, new Vector3(0.006f, -0.035f, -0.01f), kind == Typecatagory.Grenade);
        Limb(p, new Vector3(0.01f, -0.06f, -0.05f), RightShoulder, 0.075f);
        if (SupportHand(kind) is { } support)
        {
            Hand(p, support, false);
            Limb(p, support + new Vector3(-0.02f, -0.03f, -0.04f), LeftShoulder, 0.07f);
        }

        return p.Build($"{kind} arms");
    }

    /// <summary>
    /// A gloved fist around a grip at <paramref name="centre"/>: palm, knuckles, and the thumb over the top, in tan
    /// leather so the hands read against the dark steel they hold.
    /// </summary>
    private static void Hand(ModelParts p, Vector3 centre, bool open)
    {
        p.Box(centre, new Vector3(0.056f, 0.072f, 0.058f), TanDark);
        p.Box(centre + new Vector3(0f, -0.005f, 0.033f), new Vector3(0.054f, 0.062f, open ? 0.012f : 0.02f), Tan, new Vector3(8f, 0f, 0f));
        p.Box(centre + new Vector3(-0.027f, 0.032f, 0.016f), new Vector3(0.017f, 0.017f, 0.042f), Tan, new Vector3(0f, 20f, 0f));
        p.Box(centre + new Vector3(0f, -0.01f, -0.042f), new Vector3(0.06f, 0.052f, 0.03f), SkinShade);
    }

    /// <summary>A sleeved forearm from the wrist at <paramref name="from"/> to <paramref name="to"/>, thickening toward the elbow.</summary>
    private static void Limb(ModelParts p, Vector3 from, Vector3 to, float diameter)
    {
        var along = to - from;
        var length = along.Length();
        var dir = along / length;
        var euler = new Vector3(-MathF.Asin(dir.Y) * MathX.Rad2Deg, MathX.Heading(dir), 0f);
        p.Tube(from + (along * 0.5f), diameter, length, Uniform, euler, 8);
        p.Tube(from + (dir * 0.02f), diameter * 0.9f, 0.04f, UniformDark, euler, 8);
    }

    private static Lazy<Mesh>[] CreateMeshes()
    {
        var kinds = Enum.GetValues<Typecatagory>();
        var meshes = new Lazy<Mesh>[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            meshes[i] = new Lazy<Mesh>(() => Build(kind));
        }

        return meshes;
    }
}
