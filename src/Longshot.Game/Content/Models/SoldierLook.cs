using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Content.Models;

/// <summary>
/// A soldier's uniform and gear: the colours of the cloth, the vest, the webbing and the helmet, the skin (or a
/// balaclava), and whether the soldier wears a vest and carries a pack. Enemies in a squad wear different looks.
/// </summary>
public sealed record SoldierLook(
    string Name,
    Vector4 Uniform,
    Vector4 UniformDark,
    Vector4 Vest,
    Vector4 VestDark,
    Vector4 Webbing,
    Vector4 Helmet,
    Vector4 Skin,
    Vector4 SkinShade,
    bool WearsVest,
    bool CarriesPack)
{
    /// <summary>Olive uniform, helmet, vest and pack: the menu's soldier and the player's side.</summary>
    public static readonly SoldierLook Olive = new(
        "Olive", Palette.Uniform, Palette.UniformDark, Palette.Vest, Palette.VestDark, Palette.Webbing, Palette.Helmet, Palette.Skin, Palette.SkinShade,
        WearsVest: true, CarriesPack: true);

    /// <summary>Sand-coloured fatigues under a dark vest, no pack.</summary>
    public static readonly SoldierLook Desert = new(
        "Desert", Colors.Hex(0xb39a6e), Colors.Hex(0x8f7a55), Colors.Hex(0x4a4434), Colors.Hex(0x37322a), Colors.Hex(0x2a261e), Colors.Hex(0xa08a60),
        Colors.Hex(0xa7774f), Colors.Hex(0x8a603e), WearsVest: true, CarriesPack: false);

    /// <summary>
    /// Slate-grey urban camouflage, a charcoal balaclava under the helmet, a pack and no vest: grey rather than black,
    /// so that a soldier in it still reads against the night town's dark streets and fog.
    /// </summary>
    public static readonly SoldierLook Urban = new(
        "Urban", Colors.Hex(0x8e949b), Colors.Hex(0x70767e), Colors.Hex(0xa4a9ae), Colors.Hex(0x878c92), Colors.Hex(0x44474c), Colors.Hex(0x62676e),
        Colors.Hex(0x4a4c51), Colors.Hex(0x3a3c40), WearsVest: false, CarriesPack: true);

    /// <summary>Woodland green with a red-brown vest and a tan helmet.</summary>
    public static readonly SoldierLook Militia = new(
        "Militia", Colors.Hex(0x3f5238), Colors.Hex(0x2f3e2a), Colors.Hex(0x6e3b2a), Colors.Hex(0x552d20), Colors.Hex(0x2e2a22), Colors.Hex(0x8c7a58),
        Colors.Hex(0xc28e62), Colors.Hex(0xa3724b), WearsVest: true, CarriesPack: false);

    /// <summary>The looks hostile soldiers come in.</summary>
    public static IReadOnlyList<SoldierLook> Hostile { get; } = [Desert, Urban, Militia];
}
