/*
 * Models the shotgun, the sniper rifle and the grenade from coloured primitives. Each method fills
 * one ModelParts with the body and a second with the piece that a reload or throw handles, builds
 * both into meshes, and returns them in a WeaponShape with the piece's place and the muzzle point.
 * The guns are laid out from the grip with +Z towards the muzzle, the grenade about the middle of
 * its body. The loose piece is drawn about its own origin, so its place is given separately and
 * must be kept in step with the body.
 */
using static Longshot.Game.Content.Models.Palette;

namespace Longshot.Game.Content.Models;

internal static partial class WeaponMeshes
{
    /// <summary>
    /// The pump shotgun: steel receiver, long barrel with a vent rib and bead, magazine tube, ribbed walnut pump
    /// and stock. Its "magazine" is the shell at the loading port that a reload feeds in.
    /// </summary>
    private static WeaponShape ShotGun()
    {
        // The receiver ends at z 0.165, where both the barrel and the magazine tube begin. The
        // barrel ends at 0.765, and the bore disc straddles that face, standing 1.5 mm proud so
        // that it isn't hidden inside the barrel.
        var p = new ModelParts()
            .Box(V(0f, 0.046f, 0.065f), V(0.038f, 0.062f, 0.2f), BluedSteel)
            .Box(V(0.0195f, 0.058f, 0.085f), V(0.002f, 0.016f, 0.05f), DarkSteel)
            .Tube(V(0f, 0.064f, 0.465f), 0.022f, 0.6f, BluedSteel, 12)
            .Box(V(0f, 0.078f, 0.465f), V(0.008f, 0.005f, 0.6f), DarkSteel)
            .Ball(V(0f, 0.083f, 0.755f), V(0.006f, 0.006f, 0.006f), Brass)
            .Tube(V(0f, 0.0655f, 0.7655f), 0.014f, 0.002f, Bore)
            .Tube(V(0f, 0.032f, 0.385f), 0.022f, 0.44f, BluedSteel)
            .Tube(V(0f, 0.032f, 0.61f), 0.026f, 0.02f, Gunmetal)
            .Box(V(0f, 0.048f, 0.58f), V(0.018f, 0.044f, 0.014f), Gunmetal)
            .Side(0.052f, Walnut, ZY(0.26f, 0.01f), ZY(0.43f, 0.01f), ZY(0.43f, 0.058f), ZY(0.26f, 0.058f))
            .Side(0.042f, Walnut, ZY(-0.46f, -0.135f), ZY(-0.075f, -0.045f), ZY(-0.035f, 0.045f), ZY(-0.46f, 0.038f))
            .Side(0.036f, Walnut, ZY(-0.1f, -0.06f), ZY(-0.02f, -0.035f), ZY(-0.02f, 0.02f), ZY(-0.1f, 0.02f))
            .Box(V(0f, -0.05f, -0.468f), V(0.046f, 0.18f, 0.016f), Rubber, V(-9f, 0f, 0f))
            .Box(V(0f, 0.008f, 0.02f), V(0.03f, 0.018f, 0.09f), Gunmetal);
        // The ribs are 0.054 wide against the pump's 0.052, so they stand out 1 mm on each side.
        // Eight steps of 0.018 from z 0.28 come to 0.424, still short of the pump's end at 0.43;
        // keep them in step if the pump moves.
        Grooves(p, DarkSteel, V(0f, 0.034f, 0.28f), V(0.054f, 0.04f, 0.006f), 0.018f, 9);
        TriggerGuard(p, Gunmetal, -0.025f, 0.062f, 0.06f, 0.028f, 0.012f);
        // The brass base overlaps the back of the red case by 2 mm and is slightly wider, which
        // makes the rim. The shell points along +Z like the gun.
        var shell = new ModelParts()
            .Tube(V(0f, 0f, 0.006f), 0.019f, 0.058f, ShellRed, 12)
            .Tube(V(0f, 0f, -0.027f), 0.0205f, 0.012f, Brass, 12);
        // The muzzle lies just ahead of the bore disc. ArmsModel.SupportHand also works from it:
        // 0.767 * 0.55 is 0.42, capped to 0.34, which puts the left hand on the pump.
        return new WeaponShape(p.Build("ShotGun"), shell.Build("ShotGun shell"), V(0f, 0.014f, 0.1f), V(0f, 0f, 0f), V(0f, 0.064f, 0.767f));
    }

    /// <summary>The bolt-action sniper rifle: olive stock with cheek rest, heavy barrel and brake, big scope, bolt handle, bipod.</summary>
    private static WeaponShape Sniper()
    {
        // The scope is solid, with its lenses as thin blue discs standing slightly proud of the
        // end faces at z 0.295 and -0.125. The bipod's feet are placed by hand from the tilt of
        // the legs: half a leg is 0.08, so the lower end lies at x 0.036 + 0.08 * sin 16° = 0.058
        // and z 0.44 + 0.08 * sin 8° = 0.451. Change a leg's length or angle and its foot has to
        // move too. The left leg mirrors the right by flipping x and the roll.
        var p = new ModelParts()
            .Side(0.04f, OliveDrab, ZY(-0.52f, -0.12f), ZY(-0.13f, -0.03f), ZY(-0.1f, 0.05f), ZY(-0.52f, 0.045f))
            .Box(V(0f, 0.058f, -0.33f), V(0.036f, 0.03f, 0.2f), OliveDark)
            .Side(0.034f, OliveDrab, ZY(-0.062f, -0.1f), ZY(-0.022f, -0.1f), ZY(0.016f, 0.03f), ZY(-0.06f, 0.03f))
            .Side(0.04f, OliveDrab, ZY(-0.13f, -0.03f), ZY(-0.06f, -0.01f), ZY(-0.04f, 0.05f), ZY(-0.13f, 0.05f))
            .Side(0.05f, OliveDrab, ZY(0.0f, 0.0f), ZY(0.47f, 0.02f), ZY(0.47f, 0.058f), ZY(0.0f, 0.058f))
            .Box(V(0f, -0.054f, -0.528f), V(0.044f, 0.17f, 0.016f), Rubber, V(-13f, 0f, 0f))
            .Tube(V(0f, 0.07f, 0.08f), 0.034f, 0.27f, BluedSteel, 12)
            .Tube(V(0.036f, 0.072f, -0.02f), 0.008f, 0.04f, Gunmetal, V(0f, 90f, 0f))
            .Ball(V(0.058f, 0.066f, -0.024f), V(0.018f, 0.018f, 0.018f), Gunmetal)
            .Tube(V(0f, 0.07f, 0.69f), 0.024f, 0.6f, DarkSteel, 12)
            .Box(V(0f, 0.07f, 1.01f), V(0.036f, 0.028f, 0.05f), DarkSteel)
            .Box(V(0.0185f, 0.07f, 1.01f), V(0.002f, 0.014f, 0.03f), Bore)
            .Box(V(-0.0185f, 0.07f, 1.01f), V(0.002f, 0.014f, 0.03f), Bore)
            .Tube(V(0f, 0.07f, 1.0355f), 0.012f, 0.002f, Bore)
            .Box(V(0f, 0.105f, 0.0f), V(0.022f, 0.04f, 0.016f), Polymer)
            .Box(V(0f, 0.105f, 0.16f), V(0.022f, 0.04f, 0.016f), Polymer)
            .Tube(V(0f, 0.135f, 0.08f), 0.032f, 0.3f, Polymer, 12)
            .Tube(V(0f, 0.135f, 0.26f), 0.052f, 0.07f, Polymer, 12)
            .Tube(V(0f, 0.135f, 0.236f), 0.042f, 0.03f, Polymer, 12)
            .Tube(V(0f, 0.135f, 0.2955f), 0.044f, 0.002f, LensBlue, 12)
            .Tube(V(0f, 0.135f, -0.095f), 0.044f, 0.06f, Polymer, 12)
            .Tube(V(0f, 0.135f, -0.1255f), 0.034f, 0.002f, LensBlue, 12)
            .Tube(V(0f, 0.158f, 0.08f), 0.022f, 0.03f, Gunmetal, V(90f, 0f, 0f), 12)
            .Tube(V(0.024f, 0.135f, 0.08f), 0.02f, 0.03f, Gunmetal, V(0f, 90f, 0f), 12)
            .Box(V(0f, 0.012f, 0.43f), V(0.05f, 0.016f, 0.03f), Gunmetal)
            .Box(V(0.036f, -0.06f, 0.44f), V(0.01f, 0.16f, 0.012f), Gunmetal, V(-8f, 0f, 16f))
            .Box(V(-0.036f, -0.06f, 0.44f), V(0.01f, 0.16f, 0.012f), Gunmetal, V(-8f, 0f, -16f))
            .Box(V(0.058f, -0.137f, 0.451f), V(0.02f, 0.01f, 0.03f), Rubber)
            .Box(V(-0.058f, -0.137f, 0.451f), V(0.02f, 0.01f, 0.03f), Rubber);
        TriggerGuard(p, Gunmetal, -0.028f, 0.068f, 0.062f, 0.03f, 0.011f);
        // Hangs down from its origin. Placed at y 0.02, its top sits about 14 mm inside the stock,
        // so no gap shows where it goes in.
        var magazine = new ModelParts()
            .Box(V(0f, -0.03f, 0f), V(0.03f, 0.06f, 0.075f), Polymer)
            .Box(V(0f, -0.062f, 0f), V(0.034f, 0.006f, 0.079f), Gunmetal);
        return new WeaponShape(p.Build("SNIPER"), magazine.Build("SNIPER magazine"), V(0f, 0.02f, 0.14f), V(0f, 0f, 0f), V(0f, 0.07f, 1.037f));
    }

    /// <summary>The fragmentation grenade: ridged olive body, steel fuse and lever. Its "magazine" is the pin and ring a throw pulls.</summary>
    private static WeaponShape Grenade()
    {
        // Tubes lie along Z, so the quarter turn about X lays the bands flat around the upright
        // body. Each is a little wider than the ball at its height: at y 0.019 the body is about
        // 0.050 across and the band 0.052. The two flattened balls make the upright ridges in the
        // same way.
        var p = new ModelParts()
            .Ball(V(0f, 0f, 0f), V(0.058f, 0.074f, 0.058f), OliveDrab, smooth: true)
            .Tube(V(0f, 0f, 0f), 0.061f, 0.006f, OliveDark, V(90f, 0f, 0f), 12)
            .Tube(V(0f, 0.019f, 0f), 0.052f, 0.005f, OliveDark, V(90f, 0f, 0f), 12)
            .Tube(V(0f, -0.019f, 0f), 0.052f, 0.005f, OliveDark, V(90f, 0f, 0f), 12)
            .Ball(V(0f, 0f, 0f), V(0.0605f, 0.0755f, 0.007f), OliveDark, smooth: true)
            .Ball(V(0f, 0f, 0f), V(0.007f, 0.0755f, 0.0605f), OliveDark, smooth: true)
            .Tube(V(0f, 0.042f, 0f), 0.022f, 0.02f, SatinDark, V(90f, 0f, 0f), 12)
            .Tube(V(0f, 0.054f, 0f), 0.016f, 0.008f, Satin, V(90f, 0f, 0f), 12)
            .Box(V(0f, 0.05f, -0.016f), V(0.013f, 0.005f, 0.022f), Satin, V(10f, 0f, 0f))
            .Box(V(0f, 0.02f, -0.026f), V(0.013f, 0.052f, 0.004f), Satin, V(22f, 0f, 0f));
        // The shank ends at x 0.013, exactly where the ring begins: its centre at 0.026 less its
        // radius of 0.013.
        var pin = new ModelParts()
            .Box(V(0.006f, 0f, 0f), V(0.014f, 0.003f, 0.003f), Satin);
        // Eight short bars stand in for a circle. An eighth of the way round is about 0.0102 and
        // each bar is 0.011 long, so neighbours overlap and the ring closes.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var (sin, cos) = MathF.SinCos(angle);
            // A bar's long side is Y, which already follows the circle at angle 0, so it turns by
            // the angle itself, in degrees. At i = 2 it sits at the top of the ring and lies along
            // X.
            pin.Box(V(0.026f + (cos * 0.013f), sin * 0.013f, 0f), V(0.0025f, 0.011f, 0.0025f), Satin, V(0f, 0f, angle * 180f / MathF.PI));
        }

        // The pin's place at x 0.011 is the side of the fuse, whose radius is 0.011. There is no
        // muzzle, so readers of Muzzle must handle null, as SupportHand does by returning early
        // for a grenade.
        return new WeaponShape(p.Build("Grenade"), pin.Build("Grenade pin"), V(0.011f, 0.044f, 0f), V(0f, 0f, 0f), null);
    }
}
