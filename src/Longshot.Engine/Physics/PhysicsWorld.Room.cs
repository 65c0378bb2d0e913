namespace Longshot.Engine.Physics;

/// <summary>
/// Jitter2's room follows the bodies a scene is built with: a body that would pass it doubles it, so that a scene of
/// thousands of bodies gets its room as it loads rather than in its first steps.
/// </summary>
public sealed partial class PhysicsWorld
{
    // The bodies in all, and the dynamic ones, that Jitter2's collections have room for.
    private int bodyRoom = JitterRoom.ActiveBodies;
    private int dynamicRoom = JitterRoom.WarmIslands;

    private void MakeRoomForBody()
    {
        var all = world.RigidBodies.Count + 1;
        if (all > bodyRoom)
        {
            bodyRoom = 2 * all;
            JitterRoom.GrowLists(world, bodyRoom);
        }

        // In play, with contacts about, Jitter2 grows its room itself.
        var dynamicBodies = bodies.Count + 1;
        if (dynamicBodies > dynamicRoom && JitterRoom.Grow(world, 2 * dynamicBodies))
        {
            dynamicRoom = 2 * dynamicBodies;
            contacts.Grow(JitterRoom.ContactsPerBody * dynamicRoom);
        }
    }
}
