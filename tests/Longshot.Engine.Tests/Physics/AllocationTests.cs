/*
 * Measures the managed memory that physics frames allocate and expects none. Each scenario builds
 * its own fixture, runs frames to warm up, then reads the thread's allocation counter before and
 * after the measured frames and returns the difference to SteadyAllocation.Least. The first mixes
 * contacts, triggers, queries and bodies leaving and returning; the second takes many bodies out
 * at once. Counter proves that callbacks really ran.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class AllocationTests
{
    [Fact]
    public void Steps_with_contacts_triggers_callbacks_queries_bodies_taken_out_and_brought_back_and_first_touches_allocate_nothing_once_warm() =>
        Assert.Equal(0, SteadyAllocation.Least(ContactsTriggersAndQueries));

    private static long ContactsTriggersAndQueries()
    {
        using var fixture = new PhysicsFixture();
        var floorCounter = fixture.Floor().SceneObject.AddComponent<Counter>();
        var zone = fixture.Static<SphereCollider>("Zone", new Vector3(3f, 0.5f, 0f));
        zone.Radius = 2f;
        zone.IsTrigger = true;
        var (player, _) = fixture.Dynamic<CapsuleCollider>("Player", new Vector3(3f, 1f, 0f));
        player.FreezeRotation = true;
        var (crate, _) = fixture.Dynamic<BoxCollider>("Crate", new Vector3(0f, 0.5f, 0f));
        var platform = fixture.Runtime.CreateObject("Platform");
        platform.AddComponent<RigidBody>().IsKinematic = true;
        platform.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
        platform.Node.Position = new Vector3(-4f, 1f, 0f);
        var counter = player.SceneObject.AddComponent<Counter>();
        var (limb, _) = fixture.Dynamic<CapsuleCollider>("Limb", new Vector3(6f, 3f, 0f));
        var (chest, _) = fixture.Dynamic<BoxCollider>("Chest", new Vector3(6f, 3.5f, 0f));
        // Both start out held in place; the frame cycle below releases them, hides them and brings
        // them back.
        limb.IsKinematic = chest.IsKinematic = true;
        limb.SceneObject.AddComponent<CharacterJoint>().ConnectedBody = chest;
        var prop = fixture.Static<SphereCollider>("Prop", new Vector3(-6f, 0.5f, 0f));

        // A parcel held until the measured frames, then dropped onto a pallet: its first contact, and its first with
        // another moving body, which joins their islands.
        fixture.Dynamic<BoxCollider>("Pallet", new Vector3(10f, 0.5f, 0f));
        var (parcel, _) = fixture.Dynamic<BoxCollider>("Parcel", new Vector3(10f, 2.5f, 0f));
        parcel.IsKinematic = true;
        // The result buffers are made once, outside the frames, so that they do not count towards
        // the measurement.
        var hits = new RaycastHit[8];
        var touching = new Collider[8];
        var ray = new Ray(new Vector3(0f, 5f, 0.1f), -Vector3.UnitY);
        void Frame(int i)
        {
            // Keeps the crate and the platform moving so that contacts begin, stay and end.
            if (i % 40 == 0)
            {
                // Within the measured frames this kick comes at 320, 360 and 400.
                crate.AddForce(new Vector3(0f, 4f, 0f), ForceMode.VelocityChange);
            }

            // The platform swings one unit to each side, between x = -5 and x = -3, taking about
            // 126 frames for a full round.
            platform.Node.Position = new Vector3(-4f + MathF.Sin(i * 0.05f), 1f, 0f);
            // The parcel is let go at frame 330, 30 frames into the measurement, which leaves 90
            // frames for it to fall and settle.
            parcel.IsKinematic = i < 330;

            // A soldier's death, removal and return at a respawn point, and a prop hidden and shown.
            switch (i % 90)
            {
                // The measured frames 300 to 419 meet the release at 370, the removal at 320 and
                // 410, and the return at 322 and 412.
                case 10:
                    limb.IsKinematic = chest.IsKinematic = false;
                    break;
                case 50:
                    limb.SceneObject.SetActive(false);
                    chest.SceneObject.SetActive(false);
                    prop.SceneObject.SetActive(false);
                    break;
                case 52:
                    // The bodies are held and put back in their starting pose before they are
                    // activated, so they re-enter the world there and not where they fell.
                    limb.IsKinematic = chest.IsKinematic = true;
                    limb.Node.Position = new Vector3(6f, 3f, 0f);
                    chest.Node.Position = new Vector3(6f, 3.5f, 0f);
                    limb.Node.Rotation = chest.Node.Rotation = Quaternion.Identity;
                    limb.SceneObject.SetActive(true);
                    chest.SceneObject.SetActive(true);
                    prop.SceneObject.SetActive(true);
                    break;
            }

            fixture.World.Raycast(ray, out _);
            fixture.World.RaycastAll(ray, hits);
            fixture.World.SphereCast(ray, 0.3f, out _);
            fixture.World.CapsuleCast(new Vector3(-2f, 0.5f, 0f), new Vector3(-2f, 1.5f, 0f), 0.4f, Vector3.UnitX, out _, 10f);
            fixture.World.OverlapSphere(Vector3.Zero, 3f, touching);
            fixture.World.CheckCapsule(new Vector3(3f, 0.5f, 0f), new Vector3(3f, 1.5f, 0f), 0.3f);
            fixture.Runtime.Frame(PhysicsFixture.Frame);
        }

        // The warm-up runs through three whole cycles of 90 frames, so each step of the cycle has
        // happened before it is measured. Only the parcel's landing is still new.
        for (var i = 0; i < 300; i++)
        {
            Frame(i);
        }

        // This counter covers the current thread alone; memory allocated on another thread would
        // not show in the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 300; i < 420; i++)
        {
            Frame(i);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without these checks a scene in which nothing touched would pass with zero bytes. They
        // come after the counter is read, so their own allocations stay out.
        Assert.True(counter.Events > 0 && floorCounter.Events > 0);
        // A parcel that was never released would still be at 2.5, and the first contact would have
        // gone unmeasured.
        Assert.True(parcel.Node.Position.Y < 1.6f, "The parcel should have come to rest on the pallet.");
        return allocated;
    }

    [Fact]
    public void A_whole_heap_of_bodies_taken_out_of_play_at_once_for_the_first_time_allocates_nothing() =>
        Assert.Equal(0, SteadyAllocation.Least(HeapTakenOut));

    // More bodies leave at once than ever before, so every tree node they free is a first.
    private static long HeapTakenOut()
    {
        using var fixture = new PhysicsFixture();
        fixture.Floor();
        var heap = new RigidBody[48];
        // Eight crates to a row, two units apart so that they do not touch each other: crate 47 is
        // in column 7 of row 5, at x = 6 and z = 4.
        for (var i = 0; i < heap.Length; i++)
        {
            (heap[i], _) = fixture.Dynamic<BoxCollider>($"Crate {i}", new Vector3(i % 8 * 2f - 8f, 0.5f, i / 8 * 2f - 6f));
        }

        // Lets the crates meet the floor and the world warm up, while none has yet been taken out.
        for (var i = 0; i < 60; i++)
        {
            fixture.Runtime.Frame(PhysicsFixture.Frame);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var crate in heap)
        {
            crate.SceneObject.SetActive(false);
        }

        // These frames belong to the measurement, so work that a step does because of the removals
        // is counted as well.
        for (var i = 0; i < 10; i++)
        {
            fixture.Runtime.Frame(PhysicsFixture.Frame);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private sealed class Counter : Behaviour, ITriggerStay, IContactStay
    {
        public int Events;

        void ITriggerStay.OnTriggerStay(Collider other) => Events++;

        /// <summary>
        /// Adds the number of points, so a contact reported without any does not pass as an event.
        /// </summary>
        void IContactStay.OnContactStay(Contact contact) => Events += contact.PointCount;
    }
}
