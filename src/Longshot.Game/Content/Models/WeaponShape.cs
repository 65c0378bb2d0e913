using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Content.Models;

/// <summary>
/// A weapon's meshes and where its moving parts sit on it: the body, the magazine (drawn about its own origin,
/// which is placed at <see cref="MagazinePosition"/> turned by <see cref="MagazineEuler"/>), the muzzle point
/// (null for a thrown weapon) and the sight the eye looks along when aiming (null: the top of the body).
/// </summary>
internal sealed record WeaponShape(Mesh Body, Mesh Magazine, Vector3 MagazinePosition, Vector3 MagazineEuler, Vector3? Muzzle, WeaponSight? Sight = null);

/// <summary>
/// The line of sight at <paramref name="Height"/> above the grip, and for an optic the tinted glass in its open
/// window and the glowing reticle on that line, each drawn with its own material.
/// </summary>
internal sealed record WeaponSight(float Height, Mesh? Glass = null, Mesh? Reticle = null);
