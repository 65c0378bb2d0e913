namespace Longshot.Engine.Physics;

/// <summary>The trigger and contact callbacks, as flags: which of them the behaviours on a collider's side listen to.</summary>
[Flags]
internal enum PhysicsHooks
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    ContactBegin = 8,
    ContactStay = 16,
    ContactEnd = 32,
}
