namespace Longshot.Engine.Physics;

/// <summary>
/// A behaviour told that a collider began to overlap a trigger, on the object that carries the collider or its rigid
/// body, after the physics step that saw it. <paramref name="other"/> in each call is the collider on the far side.
/// </summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}

/// <summary>A behaviour told every physics step while a collider and a trigger overlap, after the step of entry.</summary>
public interface ITriggerStay
{
    void OnTriggerStay(Collider other);
}

/// <summary>A behaviour told that a collider stopped overlapping a trigger.</summary>
public interface ITriggerExit
{
    void OnTriggerExit(Collider other);
}
