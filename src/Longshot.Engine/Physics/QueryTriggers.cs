namespace Longshot.Engine.Physics;

/// <summary>Whether a ray cast, sweep or overlap query sees trigger colliders.</summary>
public enum QueryTriggers
{
    Ignore,
    Collide,
}
