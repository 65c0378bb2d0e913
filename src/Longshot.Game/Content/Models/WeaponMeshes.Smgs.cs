/*
 * Models two submachine guns, the MP5 and the SMG3, on the same plan as the rifles: a body and a
 * separate magazine are assembled from primitives, baked, and returned in a WeaponShape with their
 * placement points. TriggerGuard and Grooves extend the body before it is baked. The SMG3 also
 * gets a sight from RedDot, which must agree with the open ring in the body; RedDotHeight keeps
 * the two on one line.
 */
using static Longshot.Game.Content.Models.Palette;

namespace Longshot.Game.Content.Models;

internal static partial class WeaponMeshes
{
    /// <summary>
    /// The roller-locked submachine gun: slim receiver with the cocking tube over the barrel, fat forend, ring
    /// front sight, drum rear sight, fixed stock and the curved magazine ahead of the grip.
    /// </summary>
    private static WeaponShape Mp5()
    {
        // Tubes are solid, so the front sight's hole is painted on: a Bore cylinder 0.5 mm longer
        // than the ring shows 0.25 mm at each end. The rear drum is turned 90 degrees about Y,
        // which lays it across the gun instead of along it.
        var p = new ModelParts()
            .Box(V(0f, 0.05f, 0.1f), V(0.038f, 0.046f, 0.33f), BluedSteel)
            .Box(V(0f, 0.077f, 0.1f), V(0.026f, 0.01f, 0.33f), Gunmetal)
            .Tube(V(0f, 0.072f, 0.32f), 0.022f, 0.12f, BluedSteel)
            .Side(0.05f, Polymer, ZY(0.17f, 0.008f), ZY(0.335f, 0.024f), ZY(0.335f, 0.062f), ZY(0.17f, 0.066f))
            .Tube(V(0f, 0.045f, 0.37f), 0.018f, 0.08f, BluedSteel)
            .Tube(V(0f, 0.045f, 0.405f), 0.024f, 0.016f, Gunmetal)
            .Tube(V(0f, 0.045f, 0.4135f), 0.011f, 0.002f, Bore)
            .Box(V(0f, 0.088f, 0.37f), V(0.012f, 0.018f, 0.02f), BluedSteel)
            .Tube(V(0f, 0.104f, 0.37f), 0.032f, 0.016f, BluedSteel, 12)
            .Tube(V(0f, 0.104f, 0.37f), 0.02f, 0.0165f, Bore, 12)
            .Box(V(0f, 0.104f, 0.37f), V(0.003f, 0.014f, 0.004f), BluedSteel)
            .Tube(V(0f, 0.094f, -0.035f), 0.028f, 0.03f, BluedSteel, V(0f, 90f, 0f), 12)
            .Box(V(0f, 0.08f, -0.035f), V(0.02f, 0.012f, 0.03f), BluedSteel)
            .Box(V(-0.022f, 0.072f, 0.27f), V(0.012f, 0.008f, 0.012f), Gunmetal)
            .Side(0.034f, Polymer, ZY(-0.06f, 0.006f), ZY(0.085f, 0.006f), ZY(0.085f, 0.028f), ZY(-0.06f, 0.028f))
            .Side(0.032f, Polymer, ZY(-0.052f, -0.1f), ZY(-0.012f, -0.1f), ZY(0.018f, 0.01f), ZY(-0.034f, 0.01f))
            .Box(V(0f, 0.018f, 0.125f), V(0.03f, 0.036f, 0.05f), BluedSteel)
            .Side(0.042f, Polymer, ZY(-0.37f, -0.062f), ZY(-0.065f, 0.024f), ZY(-0.065f, 0.072f), ZY(-0.37f, 0.05f))
            .Box(V(0f, -0.006f, -0.376f), V(0.046f, 0.118f, 0.014f), Rubber);
        // The ribs are 52 mm wide on a 50 mm forend but shorter than it is tall, so they show only
        // on its sides, 1 mm proud.
        Grooves(p, Rubber, V(0f, 0.04f, 0.2f), V(0.052f, 0.032f, 0.007f), 0.024f, 5);
        // The upright ends at -0.02 + 0.026 = 0.006, flush with the underside of the lower
        // housing.
        TriggerGuard(p, Polymer, -0.02f, 0.08f, 0.065f, 0.026f, 0.012f);
        // The upper slab is straight and the lower one swings forward from the shared edge at y
        // -0.1.
        var magazine = new ModelParts()
            .Side(0.022f, DarkSteel, ZY(-0.018f, -0.1f), ZY(0.018f, -0.1f), ZY(0.018f, 0f), ZY(-0.018f, 0f))
            .Side(0.022f, DarkSteel, ZY(-0.012f, -0.18f), ZY(0.03f, -0.175f), ZY(0.018f, -0.1f), ZY(-0.018f, -0.1f))
            .Box(V(0f, -0.184f, 0.01f), V(0.026f, 0.01f, 0.046f), Gunmetal, V(-8f, 0f, 0f));
        // The magazine point is 12 mm above the bottom of the well box, which is wider and deeper
        // than the magazine and so hides its top.
        return new WeaponShape(p.Build("MP5"), magazine.Build("MP5 magazine"), V(0f, 0.012f, 0.125f), V(0f, 0f, 0f), V(0f, 0.045f, 0.415f));
    }

    /// <summary>A modern compact submachine gun: boxy tan polymer, rail with a red-dot sight, suppressor, skeleton stock.</summary>
    private static WeaponShape Smg3()
    {
        // The sight ring is open, with a 32 mm hole (0.042 less two 0.005 walls), because the
        // aimed eye looks through it. Its underside at y 0.101 sinks into the mount, whose top is
        // at 0.107, so the two look joined.
        var p = new ModelParts()
            .Box(V(0f, 0.052f, 0.08f), V(0.042f, 0.05f, 0.3f), Tan)
            .Box(V(0f, 0.035f, 0.28f), V(0.038f, 0.042f, 0.1f), Tan)
            .Box(V(0f, 0.084f, 0.09f), V(0.022f, 0.012f, 0.3f), Polymer)
            .Box(V(0f, 0.099f, 0.02f), V(0.028f, 0.016f, 0.055f), Polymer)
            .Ring(V(0f, RedDotHeight, 0.02f), 0.042f, 0.005f, 0.055f, Polymer)
            .Box(V(0.025f, 0.122f, 0.02f), V(0.008f, 0.014f, 0.014f), Polymer)
            .Tube(V(0f, 0.045f, 0.39f), 0.036f, 0.16f, DarkSteel, 12)
            .Tube(V(0f, 0.045f, 0.4705f), 0.012f, 0.002f, Bore)
            .Box(V(-0.026f, 0.064f, 0.19f), V(0.012f, 0.01f, 0.016f), Polymer)
            .Side(0.04f, Tan, ZY(-0.07f, 0.0f), ZY(0.16f, 0.0f), ZY(0.16f, 0.03f), ZY(-0.07f, 0.03f))
            .Side(0.034f, Polymer, ZY(-0.05f, -0.1f), ZY(-0.01f, -0.1f), ZY(0.018f, 0.01f), ZY(-0.032f, 0.01f))
            .Box(V(0f, 0.02f, 0.13f), V(0.034f, 0.04f, 0.05f), Tan)
            .Box(V(0f, 0.068f, -0.2f), V(0.02f, 0.018f, 0.26f), Polymer)
            .Box(V(0f, 0.016f, -0.2f), V(0.018f, 0.014f, 0.26f), Polymer, V(-8f, 0f, 0f))
            .Box(V(0f, 0.03f, -0.335f), V(0.036f, 0.125f, 0.022f), Polymer)
            .Box(V(0f, -0.012f, 0.29f), V(0.028f, 0.055f, 0.03f), Polymer, V(-10f, 0f, 0f));
        TriggerGuard(p, Tan, -0.026f, 0.088f, 0.07f, 0.028f, 0.014f);
        // Fourteen strips at 20 mm steps run from z -0.05 to 0.21, inside the rail's -0.06 to
        // 0.24.
        Grooves(p, DarkSteel, V(0f, 0.0905f, -0.05f), V(0.023f, 0.002f, 0.008f), 0.02f, 14);
        // One box suffices for a straight magazine; its base plate overlaps it by 1 mm.
        var magazine = new ModelParts()
            .Box(V(0f, -0.075f, 0f), V(0.024f, 0.15f, 0.036f), Polymer)
            .Box(V(0f, -0.153f, 0.002f), V(0.028f, 0.008f, 0.042f), Rubber);
        return new WeaponShape(p.Build("SMG3"), magazine.Build("SMG3 magazine"), V(0f, 0.01f, 0.13f), V(0f, 0f, 0f), V(0f, 0.045f, 0.472f), RedDot());
    }

    /// <summary>
    /// Shared by the ring, glass, dot and reported sight height. The ring's mount and the knob on
    /// its side use literal heights, so they need moving by hand if this changes.
    /// </summary>
    private const float RedDotHeight = 0.122f;

    /// <summary>The compact gun's red-dot sight: an open tube with a faint glass at its front and the dot on the line of sight.</summary>
    private static WeaponSight RedDot()
    {
        // At 33 mm across, the disc is 1 mm wider than the ring's hole, so its rim is buried in
        // the wall. It ends at z 0.0465, just inside the tube's front at 0.0475.
        var glass = new ModelParts().Tube(V(0f, RedDotHeight, 0.046f), 0.033f, 0.001f, LensRed, 12);
        // The dot is 1 mm nearer the eye than the glass, leaving 0.25 mm clear between their
        // faces.
        var reticle = new ModelParts().Box(V(0f, RedDotHeight, 0.045f), V(0.0022f, 0.0022f, 0.0005f), LensRed);
        return new WeaponSight(RedDotHeight, glass.Build("SMG3 sight glass"), reticle.Build("SMG3 reticle"));
    }
}
