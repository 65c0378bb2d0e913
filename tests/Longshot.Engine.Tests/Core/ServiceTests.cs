/*
 * Tests the runtime's service registry, the errors logged when a behaviour lacks a service or a
 * required reference, and which runtime counts as current. The error tests pass the runtime a log
 * from ErrorsInto, which collects error messages in a list, and then expect exactly one entry.
 * Marker stands for a service with no behaviour of its own, and Wired has two required members and
 * one optional one.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Core;

public class ServiceTests
{
    [Fact]
    public void The_registry_finds_by_type_refuses_a_second_and_names_a_missing_one()
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false });
        var store = new Marker();

        Assert.Null(runtime.Services.Find<RenderWorld>());
        // Arguments are evaluated from left to right, so Of has put the render world into the
        // registry before Find looks for it.
        Assert.Same(RenderWorld.Of(runtime), runtime.Services.Find<RenderWorld>());
        Assert.Null(runtime.Services.Find<Marker>());
        Assert.Same(store, runtime.Services.Add(store));
        Assert.Same(store, runtime.Services.Get<Marker>());
        Assert.Throws<InvalidOperationException>(() => runtime.Services.Add(new Marker()));

        // Removal goes by instance, not by type: another Marker leaves the registered one in
        // place.
        runtime.Services.Remove(new Marker());
        Assert.Same(store, runtime.Services.Get<Marker>());
        runtime.Services.Remove(store);
        var missing = Assert.Throws<InvalidOperationException>(() => runtime.Services.Get<Marker>());
        Assert.Contains(nameof(Marker), missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_behaviour_whose_service_is_missing_is_named_with_it_when_it_is_created()
    {
        var errors = new List<string>();
        using var runtime = new Runtime(ErrorsInto(errors));

        runtime.CreateObject("Crate").AddComponent<BoxCollider>();

        var error = Assert.Single(errors);
        Assert.Contains("BoxCollider on 'Crate' needs a PhysicsWorld", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Required_references_left_unset_are_named_at_creation_and_set_ones_are_not()
    {
        var errors = new List<string>();
        using var runtime = new Runtime(ErrorsInto(errors));
        var complete = runtime.CreateObject("Complete");
        // Kept inactive while its references are set, since the check runs when the behaviour is
        // created, and that waits until the object is active.
        complete.SetActive(false);
        var wired = complete.AddComponent<Wired>();
        wired.target = complete;
        wired.Label = "set";
        complete.SetActive(true);

        // This object is active, so the check runs inside AddComponent with both references still
        // null. One message names both.
        runtime.CreateObject("Bare").AddComponent<Wired>();

        var error = Assert.Single(errors);
        Assert.StartsWith("Wired on 'Bare' is missing ", error, StringComparison.Ordinal);
        Assert.Contains("target", error, StringComparison.Ordinal);
        Assert.Contains("Label", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Note", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_current_runtime_is_the_one_made_or_run_last_and_none_once_it_is_disposed()
    {
        var first = new Runtime(new Log { EchoToConsole = false });
        first.Services.Add(new Marker());
        Assert.Same(first, Runtime.Current);
        using (var second = new Runtime(new Log { EchoToConsole = false }))
        {
            Assert.Same(second, Runtime.Current);
            first.Frame(1f / 60f);
            Assert.Same(first, Runtime.Current);
            // Makes the second runtime current again, so that disposing it at the end of the block
            // leaves none current.
            second.Frame(1f / 60f);
        }

        Assert.Null(Runtime.Current);
        first.Dispose();
        Assert.Null(first.Services.Find<Marker>());
    }

    private static Log ErrorsInto(List<string> errors)
    {
        var log = new Log { EchoToConsole = false };
        log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        };
        return log;
    }

    private sealed class Marker;

    private sealed class Wired : Behaviour
    {
        [Required]
        public SceneObject? target;

        [Required]
        public string? Label { get; set; }

        public string? Note { get; set; }
    }
}
