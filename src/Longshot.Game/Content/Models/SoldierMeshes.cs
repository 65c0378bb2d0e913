/*
 * Builds and caches the six meshes that make up a soldier, one set for each SoldierLook.
 * SoldierModel.Create asks For for a set, hangs each mesh on its own node and places that node at
 * the joint, so every part here is drawn with its joint at the origin. The first request for a
 * look runs the private constructor, which builds all six parts; later requests get the same
 * instance. The muzzle position comes from the same transform that puts the rifle into the right
 * arm, so the two stay in step.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using shooting;
using static Longshot.Game.Content.Models.Palette;

namespace Longshot.Game.Content.Models;

/// <summary>
/// The soldier's parts, each drawn about its joint: the body about the hips, the head about the neck, the arms
/// about the shoulders hanging down -Y, the legs about the hips. The rifle is part of the right arm's mesh.
/// </summary>
internal sealed class SoldierMeshes
{
    /// <summary>
    /// Guarded by locking the dictionary itself. SoldierLook is a record, so keys compare by value:
    /// two separately made looks with equal fields share one set, while a different Name alone
    /// gives a second set.
    /// </summary>
    private static readonly Dictionary<SoldierLook, SoldierMeshes> ByLook = [];

    private SoldierMeshes(SoldierLook look)
    {
        Body = BuildBody(look);
        Head = BuildHead(look);
        // Arm returns unfinished parts so that the right arm can take in the rifle before it is
        // built; the left arm has nothing to add and is built at once.
        LeftArm = Arm(look, -1f).Build("Soldier left arm");
        RightArm = RightArmWithRifle(look);
        LeftLeg = Leg(look, -1f);
        RightLeg = Leg(look, 1f);
    }

    /// <summary>The meshes of <paramref name="look"/>, built the first time they are asked for and shared after.</summary>
    public static SoldierMeshes For(SoldierLook look)
    {
        // The build runs inside the lock, so a second thread asking for the same look waits and
        // gets the finished set instead of building another.
        lock (ByLook)
        {
            if (!ByLook.TryGetValue(look, out var meshes))
            {
                meshes = new SoldierMeshes(look);
                // Added only once the constructor has returned, so a build that throws leaves no
                // entry and the next call tries again.
                ByLook.Add(look, meshes);
            }

            return meshes;
        }
    }

    /// <summary>Where the rifle's muzzle is in the right arm's space.</summary>
    public static Vector3 MuzzleInRightArm => Vector3.Transform(WeaponModels.Shape(Typecatagory.M4).Muzzle ?? Vector3.Zero, RifleGrip);

    /// <summary>
    /// Turns first, then moves. The quarter turn about X sends the rifle's +Z down the arm and its
    /// +Y to the front, so a point 0.1 ahead of the grip lands at (-0.045, -0.65, 0.06). In the
    /// other order the offset would be turned as well, and the grip would end up about half a metre
    /// behind the arm.
    /// </summary>
    private static Matrix4x4 RifleGrip => Matrix4x4.CreateFromQuaternion(Rotation.Euler(90f, 0f, 0f)) * Matrix4x4.CreateTranslation(-0.045f, -0.55f, 0.06f);

    public Mesh Body { get; }

    public Mesh Head { get; }

    public Mesh LeftArm { get; }

    public Mesh RightArm { get; }

    public Mesh LeftLeg { get; }

    public Mesh RightLeg { get; }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Colours must be read through the look parameter: the static using also brings in
    /// Palette.Uniform, Palette.Vest and others, so a bare name compiles but paints every look in
    /// the olive set.
    /// </summary>
    private static Mesh BuildBody(SoldierLook l)
    {
        // The hip block ends at y 0.09 and the chest starts at 0.1; the belt, from 0.065 to 0.115,
        // covers the join. The neck reaches 0.58, just past the head's joint at 0.56, so the two
        // overlap.
        var p = new ModelParts()
            .Box(V(0f, 0f, 0f), V(0.32f, 0.18f, 0.2f), l.Uniform)
            .Ridge(V(0f, 0.3f, 0f), 0.3f, 0.42f, 0.4f, 0.2f, l.Uniform)
            .Box(V(0f, 0.09f, 0f), V(0.34f, 0.05f, 0.22f), l.Webbing)
            .Box(V(0f, 0.09f, 0.112f), V(0.05f, 0.035f, 0.01f), Gunmetal)
            .Box(V(0f, 0.5f, 0f), V(0.2f, 0.04f, 0.16f), l.Uniform)
            .Tube(V(0f, 0.54f, 0f), 0.09f, 0.08f, l.Skin, V(90f, 0f, 0f));
        // The part methods add to p itself and return it, so the chains below count even though
        // their result is dropped. Vest colour is used only in this branch, but VestDark also
        // paints the belt pouch and the pack, so a look without a vest still needs it.
        if (l.WearsVest)
        {
            p.Ridge(V(0f, 0.29f, 0f), 0.34f, 0.4f, 0.3f, 0.26f, l.Vest)
                .Box(V(0.12f, 0.465f, 0f), V(0.08f, 0.04f, 0.24f), l.Vest)
                .Box(V(-0.12f, 0.465f, 0f), V(0.08f, 0.04f, 0.24f), l.Vest)
                .Box(V(0.19f, 0.21f, -0.03f), V(0.05f, 0.11f, 0.09f), l.VestDark)
                .Box(V(-0.185f, 0.12f, 0.02f), V(0.05f, 0.08f, 0.08f), l.VestDark);
            // Three pouches at x -0.09, 0 and 0.09, each 0.075 wide, which leaves 1.5 cm between
            // them. Their backs sink into the vest's front at z 0.13, so no gap shows.
            for (var i = -1; i <= 1; i++)
            {
                p.Box(V(i * 0.09f, 0.22f, 0.14f), V(0.075f, 0.1f, 0.045f), l.VestDark)
                    .Box(V(i * 0.09f, 0.275f, 0.145f), V(0.08f, 0.02f, 0.05f), l.Vest);
            }
        }
        else
        {
            // Webbing straps over the shoulders and a pouch on the belt instead of a vest.
            p.Box(V(0.1f, 0.3f, 0.105f), V(0.04f, 0.36f, 0.02f), l.Webbing, V(0f, 0f, -8f))
                .Box(V(-0.1f, 0.3f, 0.105f), V(0.04f, 0.36f, 0.02f), l.Webbing, V(0f, 0f, 8f))
                .Box(V(0.12f, 0.1f, 0.12f), V(0.08f, 0.07f, 0.05f), l.VestDark);
        }

        // Independent of the vest: the Urban look has a pack and no vest.
        if (l.CarriesPack)
        {
            p.Box(V(0f, 0.32f, -0.175f), V(0.28f, 0.3f, 0.1f), l.UniformDark)
                .Box(V(0f, 0.26f, -0.23f), V(0.22f, 0.12f, 0.04f), l.VestDark)
                .Tube(V(0f, 0.49f, -0.17f), 0.08f, 0.3f, l.UniformDark, V(0f, 90f, 0f))
                .Box(V(0.1f, 0.62f, -0.2f), V(0.008f, 0.3f, 0.008f), Rubber, V(-8f, 0f, 0f))
                .Box(V(0.1f, 0.47f, -0.2f), V(0.04f, 0.04f, 0.04f), Rubber);
        }

        return p.Build("Soldier body");
    }

    private static Mesh BuildHead(SoldierLook l)
    {
        // The features are set partly into the skull's ellipsoid, whose front is near z 0.115, and
        // the helmet ball covers its top. The helmet peaks at y 0.28, which with the neck joint at
        // 0.56 and the hips at 0.95 puts the top at 1.79, in line with SoldierModel.Height.
        var p = new ModelParts()
            .Ball(V(0f, 0.11f, 0.005f), V(0.19f, 0.23f, 0.21f), l.Skin, smooth: true)
            .Box(V(0.042f, 0.125f, 0.1f), V(0.03f, 0.014f, 0.012f), Eye)
            .Box(V(-0.042f, 0.125f, 0.1f), V(0.03f, 0.014f, 0.012f), Eye)
            .Box(V(0f, 0.095f, 0.11f), V(0.024f, 0.04f, 0.025f), l.SkinShade)
            .Box(V(0f, 0.05f, 0.1f), V(0.05f, 0.008f, 0.012f), l.SkinShade)
            .Box(V(0.095f, 0.11f, 0f), V(0.02f, 0.05f, 0.035f), l.SkinShade)
            .Box(V(-0.095f, 0.11f, 0f), V(0.02f, 0.05f, 0.035f), l.SkinShade)
            .Ball(V(0f, 0.19f, -0.01f), V(0.24f, 0.18f, 0.26f), l.Helmet, smooth: true)
            .Ball(V(0f, 0.15f, -0.01f), V(0.27f, 0.03f, 0.29f), l.Helmet, smooth: true)
            .Box(V(0f, 0.2f, 0.115f), V(0.15f, 0.035f, 0.03f), Rubber)
            .Box(V(0.035f, 0.2f, 0.131f), V(0.05f, 0.024f, 0.006f), LensBlue)
            .Box(V(-0.035f, 0.2f, 0.131f), V(0.05f, 0.024f, 0.006f), LensBlue)
            .Box(V(0.09f, 0.07f, 0.02f), V(0.01f, 0.1f, 0.015f), l.Webbing, V(-10f, 0f, 0f))
            .Box(V(-0.09f, 0.07f, 0.02f), V(0.01f, 0.1f, 0.015f), l.Webbing, V(-10f, 0f, 0f));
        return p.Build("Soldier head");
    }

    /// <summary>An arm; <paramref name="outward"/> is -1 for the left, +1 for the right.</summary>
    private static ModelParts Arm(SoldierLook l, float outward) => new ModelParts()
        .Ball(V(0f, -0.02f, 0f), V(0.14f, 0.13f, 0.15f), l.Uniform)
        .Box(V(0f, -0.16f, 0f), V(0.11f, 0.28f, 0.12f), l.Uniform)
        .Box(V(outward * 0.057f, -0.13f, 0f), V(0.006f, 0.05f, 0.065f), l.UniformDark)
        .Box(V(0f, -0.31f, 0f), V(0.115f, 0.05f, 0.125f), l.UniformDark)
        .Box(V(0f, -0.45f, 0f), V(0.095f, 0.24f, 0.1f), l.Uniform)
        .Box(V(0f, -0.61f, 0.01f), V(0.09f, 0.1f, 0.105f), Glove);

    /// <summary>The right arm holding the rifle by its grip, the barrel along the arm, its top facing the arm's front.</summary>
    private static Mesh RightArmWithRifle(SoldierLook l) =>
        Arm(l, 1f).Include(WeaponModels.Assembled(Typecatagory.M4), RifleGrip).Build("Soldier right arm");

    private static Mesh Leg(SoldierLook l, float outward)
    {
        // The soles end at y -0.92. SoldierModel hangs the leg at -0.03 from hips that stand at
        // 0.95, so the feet meet the ground at 0; changing the leg's length means changing that
        // hip height too.
        var p = new ModelParts()
            .Box(V(0f, -0.2f, 0f), V(0.15f, 0.42f, 0.17f), l.Uniform)
            .Box(V(outward * 0.08f, -0.24f, 0.01f), V(0.02f, 0.1f, 0.09f), l.UniformDark)
            .Box(V(0f, -0.44f, 0.075f), V(0.13f, 0.1f, 0.05f), l.Webbing)
            .Box(V(0f, -0.63f, 0f), V(0.13f, 0.36f, 0.15f), l.Uniform)
            .Box(V(0f, -0.78f, 0f), V(0.145f, 0.04f, 0.16f), Boot)
            .Box(V(0f, -0.85f, 0.03f), V(0.14f, 0.12f, 0.25f), Boot)
            .Box(V(0f, -0.91f, 0.03f), V(0.15f, 0.02f, 0.26f), Sole);
        // The sign of outward picks the side: it mirrors the cloth patch above, and only the right
        // leg, +1, gets the holster.
        if (outward > 0f)
        {
            // A pistol in a thigh holster on the shooting side.
            p.Box(V(0.085f, -0.16f, 0f), V(0.03f, 0.16f, 0.1f), l.Webbing)
                .Box(V(0.086f, -0.06f, -0.02f), V(0.026f, 0.06f, 0.035f), Polymer, V(-15f, 0f, 0f))
                .Box(V(0.01f, -0.14f, 0f), V(0.16f, 0.025f, 0.18f), l.Webbing);
        }

        return p.Build(outward < 0f ? "Soldier left leg" : "Soldier right leg");
    }
}
