/*
 * Checks that queries, activation and messages create no garbage, using the runtime's per-thread
 * allocation counter. One test measures a steady loop after a warm-up, and the other measures the
 * very first calls to a behaviour type after the same calls were made to a different type. Both
 * also check the results of the calls, since work that was silently skipped would allocate nothing
 * as well. The counter sees just the current thread, so everything measured has to run on it.
 */
using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Core;

public sealed class QueryAllocationTests
{
    [Fact]
    public void Object_queries_activation_and_typed_messages_allocate_nothing_once_warm() =>
        Assert.Equal(0, SteadyAllocation.Least(QueriesActivationAndMessages));

    [Fact]
    public void The_first_messages_and_delayed_call_by_name_to_a_behaviour_of_a_type_new_in_play_allocate_nothing()
    {
        using var runtime = new Runtime();
        // The same calls to a type seen before, so that only what is first about the new type is measured.
        var seen = runtime.CreateObject("Seen").AddComponent<DamageTaker>();
        seen.SceneObject.SendMessage("ApplyDamage", 1f);
        seen.SceneObject.SendMessage("Die");
        seen.SceneObject.SendMessage("Missing", null, SendOptions.DontRequireReceiver);
        seen.Invoke("Die", 0f);
        runtime.Frame(1f / 60f);
        // Created ahead of the first reading, so the cost of making the object and its component
        // is left out.
        var fresh = runtime.CreateObject("Fresh").AddComponent<FirstTimer>();

        var before = GC.GetAllocatedBytesForCurrentThread();
        fresh.SceneObject.SendMessage("ApplyDamage", 4f);
        fresh.SceneObject.SendMessage("Die");
        fresh.SceneObject.SendMessage("Missing", null, SendOptions.DontRequireReceiver);
        // The delayed call runs in the frame below and adds the second death after the one from
        // the message.
        fresh.Invoke("Die", 0f);
        runtime.Frame(1f / 60f);
        // Read before the assertions, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((4f, 2), (fresh.Taken, fresh.Deaths));
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Returns the bytes allocated by 100 passes over a small tree, after 20 passes that fill
    /// caches and grow lists.
    /// </summary>
    private static long QueriesActivationAndMessages()
    {
        using var runtime = new Runtime();
        var soldier = runtime.CreateObject("Soldier");
        soldier.Tag = "Enemy";
        var body = soldier.CreateChild("Body");
        var head = body.CreateChild("Head");
        var damage = head.AddComponent<DamageTaker>();
        var rootDamage = soldier.AddComponent<DamageTaker>();
        var arm = body.CreateChild("Arm");
        var toggled = arm.AddComponent<Toggled>();
        var found = new List<DamageTaker>();
        // Counts correct answers instead of asserting inside the loop, where an assertion could
        // allocate. One pass adds 7: five queries and two active children of the body.
        var taken = 0;
        void Queries()
        {
            soldier.SetActive(false);
            soldier.SetActive(true);
            // Together with the two calls on the soldier, this switches the arm's behaviour four
            // times a pass: off and on through its parent, then off and on directly.
            arm.SetActive(false);
            arm.SetActive(true);
            taken += soldier.GetComponentInChildren<DamageTaker>() == rootDamage ? 1 : 0;
            // The list is reused, so it stops growing after the first passes.
            found.Clear();
            soldier.GetComponentsInChildren(found);
            taken += head.GetComponentInParent<DamageTaker>() == damage ? 1 : 0;
            taken += runtime.Scenes.FindWithTag("Enemy") == soldier ? 1 : 0;
            taken += runtime.Scenes.Find("Soldier/Body/Head") == head ? 1 : 0;
            taken += soldier.Node.Find("Body/Arm") == arm.Node ? 1 : 0;
            for (var i = 0; i < body.Node.ChildCount; i++)
            {
                taken += body.Node.GetChild(i).SceneObject.ActiveInHierarchy ? 1 : 0;
            }

            head.SendMessage("ApplyDamage", 10f);
            // The head gets this on top of the 10 above, 11 a pass; the soldier, as its ancestor,
            // gets the 1 too.
            head.SendMessageUpwards("ApplyDamage", 1f);
            soldier.BroadcastMessage("Die", null, SendOptions.DontRequireReceiver);
            // The soldier's second death of the pass, after the one from the broadcast, which
            // starts at the object it is sent from.
            soldier.SendMessage("Die");
            runtime.Frame(1f / 60f);
        }

        for (var i = 0; i < 20; i++)
        {
            Queries();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Queries();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(120 * 7, taken);
        // The object itself comes before its descendants, and the list holds one pass only because
        // it is cleared each time.
        Assert.Equal([rootDamage, damage], found);
        Assert.Equal(120 * 11f, damage.Taken);
        Assert.Equal(120 * 2, rootDamage.Deaths);
        // The extra 1 is the enable that ran when the component was added.
        Assert.Equal(1 + (120 * 4), toggled.Switches);
        return allocated;
    }

    private sealed class DamageTaker : Behaviour
    {
        public float Taken { get; private set; }

        public int Deaths { get; private set; }

        public void ApplyDamage(float amount) => Taken += amount;

        public void Die() => Deaths++;
    }

    // A type no other test uses, so that its first message here is its first anywhere.
    private sealed class FirstTimer : Behaviour
    {
        public float Taken { get; private set; }

        public int Deaths { get; private set; }

        public void ApplyDamage(float amount) => Taken += amount;

        public void Die() => Deaths++;
    }

    /// <summary>
    /// Counts enables and disables alike, so a missed or doubled hook changes the total.
    /// </summary>
    private sealed class Toggled : Behaviour
    {
        public int Switches { get; private set; }

        protected internal override void OnEnable() => Switches++;

        protected internal override void OnDisable() => Switches++;
    }
}
