using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Content.Models;

/// <summary>
/// A weapon's meshes and where its moving parts sit on it: the body, the magazine (drawn about its own origin,
/// which is placed at <see cref="MagazinePosition"/> turned by <see cref="MagazineEuler"/>) and the muzzle point
/// (null for a thrown weapon).
/// </summary>
internal sealed record WeaponShape(Mesh Body, Mesh Magazine, Vector3 MagazinePosition, Vector3 MagazineEuler, Vector3? Muzzle);
