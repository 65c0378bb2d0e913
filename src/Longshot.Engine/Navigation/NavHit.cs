using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>The answer of a mesh query: a point on the mesh and how far it is from where the query asked.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance, Vector3 Normal);
