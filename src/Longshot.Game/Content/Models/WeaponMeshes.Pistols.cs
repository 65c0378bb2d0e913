/*
 * Builds the body and magazine meshes of two pistols from coloured solids, in metres, with the
 * grip at the origin and the barrel along +Z. Each method fills one ModelParts for the body, lets
 * Grooves and TriggerGuard add to it, fills a second for the magazine, and returns both with the
 * magazine's pose and the muzzle point. WeaponMeshes.Build picks the method, and WeaponModels runs
 * it lazily and shares the meshes between copies of the gun.
 */
using static Longshot.Game.Content.Models.Palette;

namespace Longshot.Game.Content.Models;

internal static partial class WeaponMeshes
{
    /// <summary>The classic service pistol: blued slide, walnut grip panels, hammer and grip safety.</summary>
    private static WeaponShape M1911()
    {
        // No sight is passed below, so the body's highest point becomes the aiming height: the
        // rear sight, at 0.0505 + 0.0035 = 0.054. A part added above that would raise the aim.
        var p = new ModelParts()
            .Box(V(0f, 0.033f, 0.058f), V(0.027f, 0.03f, 0.205f), BluedSteel)
            .Box(V(0f, 0.011f, 0.05f), V(0.024f, 0.016f, 0.16f), Gunmetal)
            .Box(V(0.0137f, 0.039f, 0.035f), V(0.002f, 0.009f, 0.026f), DarkSteel)
            .Tube(V(0f, 0.03f, 0.162f), 0.015f, 0.006f, Gunmetal)
            .Tube(V(0f, 0.03f, 0.165f), 0.009f, 0.002f, Bore)
            .Box(V(0f, 0.05f, 0.152f), V(0.004f, 0.006f, 0.007f), BluedSteel)
            .Box(V(0f, 0.0505f, -0.036f), V(0.02f, 0.007f, 0.008f), BluedSteel)
            .Box(V(0f, 0.038f, -0.05f), V(0.008f, 0.016f, 0.009f), BluedSteel, V(-25f, 0f, 0f))
            .Box(V(0f, 0.012f, -0.048f), V(0.022f, 0.01f, 0.024f), Gunmetal, V(10f, 0f, 0f))
            .Side(0.026f, Gunmetal, ZY(-0.05f, -0.1f), ZY(-0.004f, -0.1f), ZY(0.022f, 0.004f), ZY(-0.03f, 0.004f))
            .Side(0.031f, Walnut, ZY(-0.044f, -0.09f), ZY(-0.008f, -0.09f), ZY(0.014f, -0.006f), ZY(-0.026f, -0.006f))
            .Box(V(-0.014f, 0.016f, 0.045f), V(0.003f, 0.006f, 0.02f), BluedSteel)
            .Box(V(0f, -0.022f, -0.012f), V(0.0325f, 0.006f, 0.006f), Gunmetal)
            .Box(V(0f, -0.075f, -0.03f), V(0.0325f, 0.006f, 0.006f), Gunmetal);
        // The four centres run from z = -0.038 to -0.020. At 0.0285 wide against the slide's
        // 0.027, the grooves stand 0.75 mm proud on each side, so the slide doesn't hide them.
        Grooves(p, DarkSteel, V(0f, 0.033f, -0.038f), V(0.0285f, 0.024f, 0.0025f), 0.006f, 4);
        TriggerGuard(p, Gunmetal, -0.026f, 0.064f, 0.05f, 0.03f);
        var magazine = new ModelParts()
            .Box(V(0f, -0.05f, 0f), V(0.02f, 0.1f, 0.03f), DarkSteel)
            .Box(V(0f, -0.103f, 0.001f), V(0.026f, 0.007f, 0.04f), BluedSteel)
            .Box(V(0f, -0.002f, 0.004f), V(0.012f, 0.004f, 0.022f), Brass);
        // The tilt follows the raked grip: the magazine's foot, 0.1 below its origin, swings back
        // to z = -0.004 - 0.1 * sin(13.5°) = -0.027, the middle of the grip's lower edge.
        return new WeaponShape(p.Build("M1911"), magazine.Build("M1911 magazine"), V(0f, 0f, -0.004f), V(13.5f, 0f, 0f), V(0f, 0.03f, 0.167f));
    }

    /// <summary>The big magnum pistol: long satin upper with its tapered top rib, black grip, square trigger guard.</summary>
    private static WeaponShape DesertEagle()
    {
        // The front sight is the highest part here, at 0.07 + 0.004 = 0.074, and so sets the
        // aiming height.
        var p = new ModelParts()
            .Side(0.034f, Satin, ZY(-0.062f, 0.013f), ZY(0.2f, 0.013f), ZY(0.2f, 0.046f), ZY(-0.062f, 0.048f))
            .Ridge(V(0f, 0.054f, 0.069f), 0.034f, 0.014f, 0.016f, 0.262f, Satin)
            .Box(V(0f, 0.063f, 0.069f), V(0.009f, 0.003f, 0.26f), SatinDark)
            .Box(V(0f, 0.002f, 0.05f), V(0.03f, 0.022f, 0.17f), SatinDark)
            .Box(V(0f, 0.03f, 0.2015f), V(0.03f, 0.028f, 0.002f), SatinDark)
            .Tube(V(0f, 0.03f, 0.202f), 0.016f, 0.003f, Bore)
            .Box(V(0f, 0.07f, 0.19f), V(0.005f, 0.008f, 0.01f), SatinDark)
            .Box(V(0f, 0.068f, -0.052f), V(0.022f, 0.008f, 0.01f), DarkSteel)
            .Box(V(0f, 0.048f, -0.068f), V(0.011f, 0.017f, 0.012f), DarkSteel, V(-20f, 0f, 0f))
            .Box(V(0.0172f, 0.036f, 0.055f), V(0.002f, 0.012f, 0.034f), SatinDark)
            .Side(0.031f, SatinDark, ZY(-0.066f, -0.12f), ZY(-0.014f, -0.12f), ZY(0.024f, 0.003f), ZY(-0.04f, 0.003f))
            .Side(0.036f, Polymer, ZY(-0.06f, -0.112f), ZY(-0.018f, -0.112f), ZY(0.016f, -0.008f), ZY(-0.034f, -0.008f))
            .Box(V(-0.016f, 0.018f, 0.0f), V(0.004f, 0.01f, 0.02f), DarkSteel)
            .Box(V(0f, 0.03f, 0.075f), V(0.0345f, 0.032f, 0.003f), SatinDark)
            .Box(V(0f, 0.0f, 0.14f), V(0.031f, 0.01f, 0.05f), Satin);
        Grooves(p, SatinDark, V(0f, 0.03f, -0.055f), V(0.035f, 0.03f, 0.003f), 0.007f, 5);
        TriggerGuard(p, SatinDark, -0.034f, 0.084f, 0.07f, 0.04f, 0.011f);
        // This lip sits at the guard's lower front corner. Its position is written out, so it must
        // be moved by hand when the guard's front (0.084) or bottom (-0.034) changes.
        p.Box(V(0f, -0.03f, 0.088f), V(0.011f, 0.01f, 0.008f), SatinDark, V(30f, 0f, 0f));
        var magazine = new ModelParts()
            .Box(V(0f, -0.06f, 0f), V(0.024f, 0.12f, 0.036f), DarkSteel)
            .Box(V(0f, -0.123f, 0.002f), V(0.03f, 0.008f, 0.046f), SatinDark)
            .Box(V(0f, -0.002f, 0.004f), V(0.014f, 0.004f, 0.026f), Brass);
        // The 17 degrees match the grip's front edge, which runs 0.038 forward over 0.123 of
        // height.
        return new WeaponShape(p.Build("DesertEagle"), magazine.Build("DesertEagle magazine"), V(0f, 0f, -0.008f), V(17f, 0f, 0f), V(0f, 0.03f, 0.205f));
    }
}
