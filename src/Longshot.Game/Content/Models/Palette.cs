/*
 * Gives the arm, soldier and weapon builders their fixed paint colours, which they pull in with a
 * static using and hand to ModelParts. The colour goes into the mesh as it is built, so one shared
 * white material can draw parts of many colours. SoldierLook.Olive also takes its cloth, gear and
 * skin from here, while the other looks bring their own.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Content.Models;

/// <summary>The colours the models are painted with, as vertex colours under one white material.</summary>
internal static class Palette
{
    public static readonly Vector4 BluedSteel = Colors.Hex(0x2c2f34);
    public static readonly Vector4 DarkSteel = Colors.Hex(0x1f2125);
    public static readonly Vector4 Gunmetal = Colors.Hex(0x41454b);
    public static readonly Vector4 Satin = Colors.Hex(0xa9aeb5);
    public static readonly Vector4 SatinDark = Colors.Hex(0x7d838b);
    public static readonly Vector4 Polymer = Colors.Hex(0x222326);
    public static readonly Vector4 Rubber = Colors.Hex(0x161718);
    /// <summary>
    /// Nearly black, for thin discs set on a muzzle's face: they look like an open bore though no
    /// hole is cut.
    /// </summary>
    public static readonly Vector4 Bore = Colors.Hex(0x050505);
    public static readonly Vector4 Walnut = Colors.Hex(0x6b3f22);
    public static readonly Vector4 Birch = Colors.Hex(0x9a6a3a);
    public static readonly Vector4 RedWood = Colors.Hex(0x8a3a1c);
    public static readonly Vector4 Bakelite = Colors.Hex(0x6e2f14);
    public static readonly Vector4 Tan = Colors.Hex(0xb09a72);
    public static readonly Vector4 TanDark = Colors.Hex(0x8c7a58);
    public static readonly Vector4 OliveDrab = Colors.Hex(0x4f5a36);
    public static readonly Vector4 OliveDark = Colors.Hex(0x3c4429);
    public static readonly Vector4 Brass = Colors.Hex(0xc9a24a);
    public static readonly Vector4 ShellRed = Colors.Hex(0xa82a26);
    public static readonly Vector4 LensRed = Colors.Hex(0xff4a3a);
    public static readonly Vector4 LensBlue = Colors.Hex(0x5f9fc4);

    /// <summary>
    /// Used by the Olive look and also by the first-person sleeves in ArmsModel, so a change here
    /// shows in both.
    /// </summary>
    public static readonly Vector4 Uniform = Colors.Hex(0x66704a);
    public static readonly Vector4 UniformDark = Colors.Hex(0x4f583a);
    public static readonly Vector4 Vest = Colors.Hex(0x7a7252);
    public static readonly Vector4 VestDark = Colors.Hex(0x5e5840);
    public static readonly Vector4 Webbing = Colors.Hex(0x3b3628);
    public static readonly Vector4 Helmet = Colors.Hex(0x525c3a);
    public static readonly Vector4 Skin = Colors.Hex(0xc8976c);
    public static readonly Vector4 SkinShade = Colors.Hex(0xa97a55);
    /// <summary>
    /// Gloves, boots, soles and eyes are not part of SoldierLook: SoldierMeshes reads them from
    /// here for every look.
    /// </summary>
    public static readonly Vector4 Glove = Colors.Hex(0x2b2a27);
    public static readonly Vector4 Boot = Colors.Hex(0x2e261e);
    public static readonly Vector4 Sole = Colors.Hex(0x151311);
    public static readonly Vector4 Eye = Colors.Hex(0x1a1410);
}
