/*
 * Models four long guns, the carbine, AK47, M4 and SCAR, each as a chain of coloured primitives in
 * metres. The kind switch in Build picks the method. Each one fills one ModelParts for the body
 * and a second for the magazine, then bakes both into meshes inside a WeaponShape. TriggerGuard
 * and Grooves add to the body's ModelParts in place, so they have to run before its Build call.
 * Positions are literals measured from one weapon origin, so parts that touch depend on matching
 * numbers; the M4's sight constants and HoloSight's height tie the aiming line to the geometry.
 */
using static Longshot.Game.Content.Models.Palette;

namespace Longshot.Game.Content.Models;

internal static partial class WeaponMeshes
{
    /// <summary>The M4's line of sight, through the middle of its rear aperture: a wide ring the aimed eye looks through.</summary>
    private const float M4SightHeight = 0.145f;

    /// <summary>The front post's tip stands this far under the line, so that aimed it shows just under what is aimed at.</summary>
    private const float M4PostTip = M4SightHeight - 0.013f;

    /// <summary>The light carbine: one-piece birch stock with a wooden top guard, barrel band, short box magazine.</summary>
    private static WeaponShape Carbine()
    {
        // Parts meet or overlap by coordinates alone: the butt slab ends at z -0.14 with the same
        // two heights at which the wrist slab starts. The barrel ends at z 0.51, and the Bore disc
        // spans 0.5095 to 0.5115, so its dark face stands 1.5 mm proud instead of sharing a plane
        // with the steel.
        var p = new ModelParts()
            .Side(0.042f, Birch, ZY(-0.47f, -0.095f), ZY(-0.14f, -0.05f), ZY(-0.14f, 0.037f), ZY(-0.47f, 0.026f))
            .Side(0.034f, Birch, ZY(-0.14f, -0.05f), ZY(0.03f, -0.02f), ZY(0.03f, 0.045f), ZY(-0.14f, 0.037f))
            .Box(V(0f, -0.045f, -0.3f), V(0.043f, 0.012f, 0.03f), BluedSteel, V(-9f, 0f, 0f))
            .Side(0.044f, Birch, ZY(0.03f, -0.012f), ZY(0.34f, 0.02f), ZY(0.34f, 0.06f), ZY(0.03f, 0.05f))
            .Box(V(0f, 0.072f, 0.24f), V(0.03f, 0.02f, 0.18f), Birch)
            .Box(V(0f, -0.035f, -0.474f), V(0.044f, 0.124f, 0.008f), BluedSteel, V(-6f, 0f, 0f))
            .Box(V(0f, 0.062f, 0.045f), V(0.032f, 0.034f, 0.17f), BluedSteel)
            .Box(V(0.021f, 0.068f, 0.085f), V(0.016f, 0.008f, 0.012f), Gunmetal)
            .Box(V(0f, 0.084f, -0.025f), V(0.02f, 0.012f, 0.022f), BluedSteel)
            .Tube(V(0f, 0.06f, 0.41f), 0.016f, 0.2f, BluedSteel)
            .Box(V(0f, 0.052f, 0.31f), V(0.05f, 0.05f, 0.016f), Gunmetal)
            .Box(V(0f, 0.03f, 0.335f), V(0.014f, 0.02f, 0.03f), Gunmetal)
            .Box(V(0f, 0.074f, 0.495f), V(0.006f, 0.018f, 0.01f), BluedSteel)
            .Box(V(-0.008f, 0.072f, 0.495f), V(0.003f, 0.02f, 0.014f), BluedSteel)
            .Box(V(0.008f, 0.072f, 0.495f), V(0.003f, 0.02f, 0.014f), BluedSteel)
            .Tube(V(0f, 0.06f, 0.5105f), 0.01f, 0.002f, Bore)
            .Box(V(0f, 0.005f, 0.075f), V(0.028f, 0.03f, 0.05f), BluedSteel);
        // The guard has a bottom bar and a front upright but no rear one. Here the bar runs from z
        // 0.005 to 0.06, and the upright's top at y 0 ends inside the wood.
        TriggerGuard(p, BluedSteel, -0.03f, 0.06f, 0.055f, 0.03f, 0.01f);
        // Magazines are modelled around their own origin, at the top centre, and hang down along
        // -Y, so they can be placed apart from the body. The base plate overlaps the box by 2 mm,
        // leaving no gap.
        var magazine = new ModelParts()
            .Box(V(0f, -0.05f, 0f), V(0.022f, 0.1f, 0.036f), DarkSteel)
            .Box(V(0f, -0.101f, 0f), V(0.026f, 0.006f, 0.04f), BluedSteel);
        // The first point lies inside the well box (z 0.05 to 0.10), so a magazine whose origin is
        // put there has its top hidden. The last point is on the barrel's axis, 0.5 mm ahead of
        // the Bore disc.
        return new WeaponShape(p.Build("Carbine"), magazine.Build("Carbine magazine"), V(0f, 0.0f, 0.08f), V(0f, 0f, 0f), V(0f, 0.06f, 0.512f));
    }

    /// <summary>
    /// The Kalashnikov: stamped receiver and dust cover, red wood stock, grip and guards, gas tube over the barrel,
    /// tall front sight, muzzle brake and the curved magazine.
    /// </summary>
    private static WeaponShape Ak47()
    {
        // The gas tube runs at y 0.082 above a barrel at y 0.046, and the block at z 0.445 joins
        // them: it spans y 0.05 to 0.086, reaching into both. Moving either tube means resizing
        // that block.
        var p = new ModelParts()
            .Box(V(0f, 0.038f, 0.05f), V(0.036f, 0.048f, 0.3f), Gunmetal)
            .Ridge(V(0f, 0.07f, 0.04f), 0.034f, 0.026f, 0.018f, 0.28f, Gunmetal)
            .Box(V(0f, 0.076f, 0.215f), V(0.026f, 0.016f, 0.05f), BluedSteel)
            .Box(V(0.019f, 0.05f, 0.1f), V(0.004f, 0.014f, 0.06f), BluedSteel)
            .Box(V(0.0195f, 0.034f, 0.02f), V(0.003f, 0.012f, 0.13f), BluedSteel)
            .Side(0.03f, RedWood, ZY(-0.062f, -0.1f), ZY(-0.026f, -0.104f), ZY(0.014f, 0.014f), ZY(-0.028f, 0.014f))
            .Side(0.04f, RedWood, ZY(-0.46f, -0.112f), ZY(-0.1f, 0.008f), ZY(-0.1f, 0.062f), ZY(-0.46f, 0.0f))
            .Box(V(0f, -0.056f, -0.463f), V(0.044f, 0.118f, 0.008f), BluedSteel, V(-6f, 0f, 0f))
            .Side(0.048f, RedWood, ZY(0.2f, 0.01f), ZY(0.37f, 0.02f), ZY(0.37f, 0.058f), ZY(0.2f, 0.058f))
            .Tube(V(0f, 0.082f, 0.275f), 0.026f, 0.13f, RedWood)
            .Tube(V(0f, 0.082f, 0.39f), 0.016f, 0.1f, BluedSteel)
            .Box(V(0f, 0.068f, 0.445f), V(0.022f, 0.036f, 0.026f), BluedSteel)
            .Tube(V(0f, 0.046f, 0.52f), 0.018f, 0.24f, BluedSteel)
            .Box(V(0f, 0.062f, 0.6f), V(0.02f, 0.03f, 0.022f), BluedSteel)
            .Box(V(0f, 0.09f, 0.6f), V(0.004f, 0.026f, 0.006f), BluedSteel)
            .Box(V(-0.011f, 0.085f, 0.6f), V(0.003f, 0.03f, 0.012f), BluedSteel)
            .Box(V(0.011f, 0.085f, 0.6f), V(0.003f, 0.03f, 0.012f), BluedSteel)
            .Tube(V(0f, 0.046f, 0.655f), 0.024f, 0.04f, BluedSteel, 6)
            .Tube(V(0f, 0.046f, 0.6755f), 0.01f, 0.002f, Bore);
        // The upright's top is -0.022 + 0.036 = 0.014, exactly the underside of the receiver box,
        // so bottom and height must change together to keep the guard attached.
        TriggerGuard(p, BluedSteel, -0.022f, 0.085f, 0.07f, 0.036f, 0.01f);
        // The curve comes from three straight slabs, each reusing the bottom edge of the one above
        // as its top edge, such as (-0.014, -0.07) to (0.034, -0.068). Change a shared corner in
        // both slabs or a crack opens. The ribs are 2 mm wider than the slabs, so they stand out 1
        // mm on each side.
        var magazine = new ModelParts()
            .Side(0.026f, Bakelite, ZY(-0.014f, -0.07f), ZY(0.034f, -0.068f), ZY(0.024f, 0f), ZY(-0.022f, 0f))
            .Side(0.026f, Bakelite, ZY(0.002f, -0.135f), ZY(0.054f, -0.13f), ZY(0.034f, -0.068f), ZY(-0.014f, -0.07f))
            .Side(0.026f, Bakelite, ZY(0.03f, -0.192f), ZY(0.084f, -0.182f), ZY(0.054f, -0.13f), ZY(0.002f, -0.135f))
            .Box(V(0f, -0.025f, 0f), V(0.028f, 0.006f, 0.048f), Bakelite)
            .Box(V(0f, -0.09f, 0.02f), V(0.028f, 0.006f, 0.05f), Bakelite, V(-12f, 0f, 0f))
            .Box(V(0f, -0.152f, 0.045f), V(0.028f, 0.006f, 0.052f), Bakelite, V(-22f, 0f, 0f));
        // The magazine point is 2 mm above the receiver's underside at y 0.014, which buries the
        // top of the magazine slightly.
        return new WeaponShape(p.Build("AK47"), magazine.Build("AK47 magazine"), V(0f, 0.016f, 0.12f), V(0f, 0f, 0f), V(0f, 0.046f, 0.677f));
    }

    /// <summary>The black carbine: flat-top upper with carry handle, ribbed round handguard, triangle front sight, buffer tube and sliding stock.</summary>
    private static WeaponShape M4()
    {
        // The rear ring leaves a 20 mm opening (0.026 less two 0.003 walls) centred on
        // M4SightHeight. The front post is 10 mm tall and centred 5 mm below M4PostTip, so its top
        // is exactly the tip at 0.132 and its foot meets the triangle's top at 0.122. Both
        // constants therefore move the sights as a set, but the carry handle under the line,
        // topping out at y 0.129, is literal and stays put.
        var p = new ModelParts()
            .Box(V(0f, 0.056f, 0.05f), V(0.034f, 0.04f, 0.24f), Polymer)
            .Box(V(0f, 0.082f, 0.05f), V(0.022f, 0.012f, 0.24f), Polymer)
            .Box(V(0f, 0.122f, 0.01f), V(0.014f, 0.014f, 0.17f), Polymer)
            .Box(V(0f, 0.1f, -0.058f), V(0.016f, 0.032f, 0.034f), Polymer)
            .Box(V(0f, 0.1f, 0.078f), V(0.016f, 0.032f, 0.03f), Polymer)
            .Ring(V(0f, M4SightHeight, -0.06f), 0.026f, 0.003f, 0.012f, Polymer)
            .Tube(V(0.02f, 0.062f, -0.03f), 0.012f, 0.02f, Gunmetal, V(0f, 90f, 0f))
            .Box(V(0f, 0.075f, -0.076f), V(0.03f, 0.01f, 0.016f), Gunmetal)
            .Box(V(0.018f, 0.058f, 0.05f), V(0.002f, 0.016f, 0.046f), DarkSteel)
            .Box(V(0f, 0.024f, 0.04f), V(0.033f, 0.03f, 0.2f), Polymer)
            .Box(V(0f, 0.0f, 0.095f), V(0.032f, 0.05f, 0.06f), Polymer)
            .Side(0.03f, Polymer, ZY(-0.052f, -0.1f), ZY(-0.014f, -0.1f), ZY(0.012f, 0.012f), ZY(-0.03f, 0.012f))
            .Tube(V(0f, 0.06f, -0.165f), 0.03f, 0.2f, Polymer)
            .Side(0.04f, Polymer, ZY(-0.34f, -0.035f), ZY(-0.2f, 0.024f), ZY(-0.2f, 0.088f), ZY(-0.34f, 0.088f))
            .Box(V(0f, 0.025f, -0.345f), V(0.042f, 0.13f, 0.014f), Rubber)
            .Tube(V(0f, 0.058f, 0.272f), 0.05f, 0.18f, Polymer)
            .Tube(V(0f, 0.058f, 0.18f), 0.058f, 0.014f, Gunmetal)
            .Tube(V(0f, 0.058f, 0.45f), 0.016f, 0.18f, DarkSteel)
            .Side(0.016f, Polymer, ZY(0.392f, 0.06f), ZY(0.426f, 0.06f), ZY(0.418f, M4PostTip - 0.01f), ZY(0.402f, M4PostTip - 0.01f))
            .Box(V(0f, M4PostTip - 0.005f, 0.41f), V(0.004f, 0.01f, 0.006f), Polymer)
            .Tube(V(0f, 0.058f, 0.41f), 0.026f, 0.03f, Polymer)
            .Tube(V(0f, 0.058f, 0.56f), 0.022f, 0.044f, DarkSteel, 6)
            .Tube(V(0f, 0.058f, 0.5825f), 0.01f, 0.002f, Bore);
        // Grooves adds boxes and cuts nothing, so these are raised ribs: 52 mm squares around a 50
        // mm tube, at z 0.20, 0.23, 0.26, 0.29 and 0.32, all within the handguard.
        Grooves(p, Rubber, V(0f, 0.058f, 0.2f), V(0.052f, 0.052f, 0.008f), 0.03f, 5);
        // The upright reaches y 0.01, 1 mm into the lower receiver, whose underside is at 0.009.
        TriggerGuard(p, Polymer, -0.024f, 0.068f, 0.062f, 0.034f, 0.01f);
        // Two slabs share the edge at y -0.09; the lower one shifts forward by 10 to 12 mm to give
        // the bend.
        var magazine = new ModelParts()
            .Side(0.024f, Gunmetal, ZY(-0.014f, -0.09f), ZY(0.024f, -0.09f), ZY(0.02f, 0f), ZY(-0.02f, 0f))
            .Side(0.024f, Gunmetal, ZY(-0.004f, -0.17f), ZY(0.036f, -0.168f), ZY(0.024f, -0.09f), ZY(-0.014f, -0.09f))
            .Box(V(0f, -0.172f, 0.016f), V(0.028f, 0.008f, 0.044f), Rubber, V(-8f, 0f, 0f));
        // Only a height is passed for the sight, since the ring and post are already part of the
        // body mesh and need no separate glass or reticle.
        return new WeaponShape(p.Build("M4"), magazine.Build("M4 magazine"), V(0f, -0.02f, 0.095f), V(0f, 0f, 0f), V(0f, 0.058f, 0.584f), new WeaponSight(M4SightHeight));
    }

    /// <summary>
    /// The battle rifle: tan receiver with a full-length rail, holographic sight and the front sight folded down out of
    /// its window, skeleton folding stock, deep magazine.
    /// </summary>
    private static WeaponShape Scar()
    {
        // The sight frame's opening runs from y 0.113, the top of its base, to 0.149, the
        // underside of its roof, and is 30 mm wide. HoloSight's glass is sized and centred to fill
        // exactly that, so these literals and that method must change together. The folded front
        // sight tops out at y 0.107, below the opening.
        var p = new ModelParts()
            .Ridge(V(0f, 0.06f, 0.12f), 0.046f, 0.038f, 0.052f, 0.4f, Tan)
            .Box(V(0f, 0.091f, 0.12f), V(0.024f, 0.014f, 0.4f), Polymer)
            .Box(V(0.025f, 0.05f, 0.245f), V(0.006f, 0.014f, 0.13f), Polymer)
            .Box(V(-0.025f, 0.05f, 0.245f), V(0.006f, 0.014f, 0.13f), Polymer)
            .Box(V(0f, 0.028f, 0.27f), V(0.02f, 0.012f, 0.12f), Polymer)
            .Box(V(0.0235f, 0.07f, 0.08f), V(0.002f, 0.014f, 0.05f), TanDark)
            .Box(V(-0.029f, 0.07f, 0.17f), V(0.014f, 0.01f, 0.016f), Polymer)
            .Box(V(0f, 0.106f, 0.02f), V(0.036f, 0.014f, 0.07f), Polymer)
            .Box(V(0.017f, 0.131f, 0.03f), V(0.004f, 0.038f, 0.045f), Polymer)
            .Box(V(-0.017f, 0.131f, 0.03f), V(0.004f, 0.038f, 0.045f), Polymer)
            .Box(V(0f, 0.151f, 0.03f), V(0.038f, 0.004f, 0.045f), Polymer)
            .Box(V(0f, 0.103f, 0.3f), V(0.01f, 0.008f, 0.026f), Polymer)
            .Box(V(0f, 0.04f, 0.335f), V(0.026f, 0.03f, 0.03f), DarkSteel)
            .Box(V(0f, 0.024f, 0.04f), V(0.04f, 0.03f, 0.2f), Tan)
            .Box(V(0f, 0.0f, 0.1f), V(0.036f, 0.05f, 0.06f), Tan)
            .Side(0.032f, Polymer, ZY(-0.054f, -0.1f), ZY(-0.014f, -0.1f), ZY(0.012f, 0.012f), ZY(-0.032f, 0.012f))
            .Side(0.036f, Tan, ZY(-0.35f, 0.045f), ZY(-0.08f, 0.045f), ZY(-0.08f, 0.085f), ZY(-0.35f, 0.085f))
            .Box(V(0f, 0.097f, -0.25f), V(0.03f, 0.024f, 0.14f), Polymer)
            .Box(V(0f, 0.005f, -0.22f), V(0.03f, 0.022f, 0.27f), Tan, V(-12f, 0f, 0f))
            .Box(V(0f, 0.02f, -0.37f), V(0.04f, 0.15f, 0.04f), Tan)
            .Box(V(0f, 0.02f, -0.396f), V(0.044f, 0.154f, 0.014f), Rubber)
            .Tube(V(0f, 0.055f, 0.4f), 0.018f, 0.16f, DarkSteel)
            .Tube(V(0f, 0.055f, 0.5f), 0.026f, 0.055f, DarkSteel, 6)
            .Tube(V(0f, 0.055f, 0.5285f), 0.011f, 0.002f, Bore);
        // The strips straddle the rail's top at y 0.098, rising 1.5 mm above it. Seventeen at 22
        // mm steps run from z -0.06 to 0.292, inside the rail's -0.08 to 0.32.
        Grooves(p, DarkSteel, V(0f, 0.0985f, -0.06f), V(0.025f, 0.002f, 0.009f), 0.022f, 17);
        TriggerGuard(p, Polymer, -0.024f, 0.072f, 0.064f, 0.034f, 0.011f);
        // The lower slab's top corners repeat the upper slab's bottom corners at y -0.085, keeping
        // the joint closed.
        var magazine = new ModelParts()
            .Side(0.028f, Polymer, ZY(-0.018f, -0.085f), ZY(0.028f, -0.085f), ZY(0.022f, 0f), ZY(-0.022f, 0f))
            .Side(0.028f, Polymer, ZY(-0.01f, -0.15f), ZY(0.036f, -0.148f), ZY(0.028f, -0.085f), ZY(-0.018f, -0.085f))
            .Box(V(0f, -0.153f, 0.013f), V(0.032f, 0.01f, 0.05f), Rubber, V(-6f, 0f, 0f));
        // The muzzle point shares the barrel's y of 0.055 and sits just ahead of the Bore disc,
        // which ends at z 0.5295.
        return new WeaponShape(p.Build("SCAR"), magazine.Build("SCAR magazine"), V(0f, -0.02f, 0.1f), V(0f, 0f, 0f), V(0f, 0.055f, 0.53f), HoloSight());
    }

    /// <summary>The battle rifle's holographic sight: an open frame on the rail, a faint glass and a red ring and dot in the window's middle.</summary>
    private static WeaponSight HoloSight()
    {
        // Middle of the frame's opening in Scar: (0.113 + 0.149) / 2 = 0.131. It also becomes the
        // sight's height, so the dot lies on the aiming line.
        const float height = 0.131f;
        // Glass and reticle are meshes of their own because merged geometry would share the body's
        // single material and could be neither see-through nor glowing.
        var glass = new ModelParts().Box(V(0f, height, 0.045f), V(0.03f, 0.036f, 0.001f), LensBlue);
        // The reticle sits 1 mm behind the glass, on the eye's side. With both thicknesses taken
        // off, 0.25 mm still separates them, so the surfaces do not coincide.
        var reticle = new ModelParts()
            .Box(V(0f, height, 0.044f), V(0.0018f, 0.0018f, 0.0005f), LensRed)
            .Ring(V(0f, height, 0.044f), 0.012f, 0.0008f, 0.0005f, LensRed, 16);
        return new WeaponSight(height, glass.Build("SCAR sight glass"), reticle.Build("SCAR reticle"));
    }
}
