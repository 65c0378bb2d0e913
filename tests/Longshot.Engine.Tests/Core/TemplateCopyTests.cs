/*
 * Checks what Instantiate does with the fields of a template's components: which are copied, which
 * start afresh, which references are redirected to the copy and which fields make it refuse. Each
 * test fills a template's component, instantiates it and compares the two sides, often looking at
 * the original again to see that it was left alone. The nested behaviours each hold one kind of
 * field, and their field names matter because the refusal messages quote them.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Core;

public sealed class TemplateCopyTests
{
    [Fact]
    public void A_fresh_copy_of_an_animator_is_not_in_a_transition()
    {
        using var runtime = new Runtime();
        runtime.AddSystem(new Animators(runtime));
        var controller = new AnimatorController("gun");
        controller.State("Idle", 1f).State("Fire", 0.2f);
        var template = SceneObject.CreateTemplate("gun");
        template.AddComponent<Animator>().Controller = controller;

        var copy = runtime.Instantiate(template).GetComponent<Animator>()!;
        // Checked once before any frame and again after one, so neither the copying nor the first
        // animator update may begin a transition.
        Assert.False(copy.InTransition);
        runtime.Frame(1f / 60f);

        Assert.False(copy.InTransition);
        Assert.True(copy.IsInState("Idle"));
    }

    [Fact]
    public void Not_copied_fields_start_as_a_new_instance_has_them_and_the_rest_are_copied()
    {
        using var runtime = new Runtime();
        var template = SceneObject.CreateTemplate("t");
        var original = template.AddComponent<Stateful>();
        original.Health = 40;
        original.Target = -7;
        original.Samples = [1f, 2f];
        original.Seen = ["a"];

        var copy = runtime.Instantiate(template).GetComponent<Stateful>()!;

        // Health is copied. Target and Spread return to their initial values instead of the
        // template's, Samples is empty again, and Seen is an empty list made by the copy's own
        // OnCreate.
        Assert.Equal((40, -1, 0.5f, 0, 0), (copy.Health, copy.Target, copy.Spread, copy.Samples.Length, copy.Seen.Count));
        Assert.Equal((40, -7, 2, 1), (original.Health, original.Target, original.Samples.Length, original.Seen.Count));
    }

    [Fact]
    public void References_inside_the_copy_follow_it_through_arrays_lists_data_and_untyped_fields_while_outside_ones_stay()
    {
        using var runtime = new Runtime();
        var outside = runtime.CreateObject("outside");
        var template = SceneObject.CreateTemplate("soldier");
        var head = template.CreateChild("head");
        var rig = template.AddComponent<Rig>();
        var shared = new RouteData { Owner = rig, Points = [head.Node] };
        // A reference to itself: the copying has to remember what it has already copied, or it
        // would not come to an end.
        shared.Next = shared;
        // Mixes a node inside the template with one outside it in a nested array, so redirecting
        // must be decided element by element.
        rig.Bones = [[head.Node, outside.Node], []];
        rig.Parts = [head, outside];
        rig.Anything = head.Node;
        rig.Items = new List<object> { rig, "label" };
        rig.Main = shared;
        rig.Spare = shared;
        // This delegate's target is the component itself, so it must move to the copy; the next
        // one targets an outside object and must stay.
        rig.OnHit = rig.Hit;
        rig.OnOutside = outside.SetActive;

        var copy = runtime.Instantiate(template);
        var copied = copy.GetComponent<Rig>()!;
        var copiedHead = copy.Node.Find("head")!;

        Assert.Same(copiedHead, copied.Bones[0][0]);
        Assert.Same(outside.Node, copied.Bones[0][1]);
        Assert.NotSame(rig.Bones, copied.Bones);
        Assert.Equal([copiedHead.SceneObject, outside], copied.Parts);
        Assert.Same(copiedHead, copied.Anything);
        Assert.Equal([copied, "label"], (IEnumerable<object>)copied.Items!);
        Assert.NotSame(shared, copied.Main);
        // One shared object becomes one new object, not one for each field that refers to it.
        Assert.Same(copied.Main, copied.Spare);
        Assert.Same(copied.Main, copied.Main!.Next);
        Assert.Same(copied, copied.Main.Owner);
        Assert.Same(copiedHead, copied.Main.Points[0]);
        Assert.Same(copied, copied.OnHit!.Target);
        Assert.Same(outside, copied.OnOutside!.Target);
        // Redirecting the copy's handler must not alter the delegate held by the original.
        Assert.Same(rig, rig.OnHit.Target);
    }

    [Theory]
    [InlineData(typeof(HoldsDictionary), "HoldsDictionary.byName is a Dictionary<String, Int32>")]
    [InlineData(typeof(HoldsSet), "HoldsSet.Seen is a HashSet<Node>")]
    [InlineData(typeof(HoldsStack), "HoldsStack.undo is a Stack<Vector3>")]
    [InlineData(typeof(HoldsQueueInStruct), "HoldsQueueInStruct.memory.Pending is a Queue<Int32>")]
    [InlineData(typeof(StartsWithSharedList), "StartsWithSharedList.cache is [NotCopied] but starts as a List<Int32>")]
    [InlineData(typeof(CapturesOriginal), "CapturesOriginal.onDeath holds a lambda that captures 'victim' of the original")]
    public void A_field_copies_would_share_or_that_would_act_on_the_original_is_refused_by_name(Type component, string expected)
    {
        using var runtime = new Runtime();
        var template = SceneObject.CreateTemplate("victim");
        // The type is known only at run time, so the component is built by reflection and
        // attached, not added through the generic method.
        var added = (Component)Activator.CreateInstance(component)!;
        template.AttachComponent(added);
        (added as CapturesOriginal)?.Watch(template);

        var error = Assert.Throws<InvalidOperationException>(() => runtime.Instantiate(template));

        Assert.StartsWith("'victim' cannot be copied: ", error.Message);
        Assert.Contains(expected, error.Message);
        // A refusal must leave no half-made copy in the scene; the template itself is not listed
        // there either.
        Assert.Empty(runtime.Scenes.ActiveScene.Objects);
    }

    [Fact]
    public void Collections_made_at_run_time_handlers_of_outside_things_and_lambdas_capturing_nothing_copy()
    {
        using var runtime = new Runtime();
        var outside = runtime.CreateObject("outside");
        var template = SceneObject.CreateTemplate("t");
        var safe = template.AddComponent<SafeHolder>();
        // Fills Lookup after creation. Its initial value is null, so the NotCopied mark is enough,
        // unlike a field that starts with a list.
        safe.Bind(outside);

        var copy = runtime.Instantiate(template).GetComponent<SafeHolder>()!;

        Assert.Null(copy.Lookup);
        // The captured object lies outside the template, so the copy's handler may act on it, and
        // the assertion on ActiveSelf shows that it does.
        copy.OnCall!();
        copy.OnStatic!();
        Assert.False(outside.ActiveSelf);
    }

    private sealed class Stateful : Behaviour
    {
        public int Health = 100;

        [NotCopied]
        public int Target = -1;

        [NotCopied]
        public float Spread = 0.5f;

        /// <summary>
        /// Starts as an empty array, which is accepted although the list in StartsWithSharedList is
        /// not.
        /// </summary>
        [NotCopied]
        public float[] Samples = [];

        /// <summary>
        /// Starts as null and is filled in OnCreate, which gives the original and each copy a list
        /// of their own.
        /// </summary>
        [NotCopied]
        public List<string> Seen = null!;

        protected internal override void OnCreate() => Seen ??= [];
    }

    [CopyByValue]
    private sealed class RouteData
    {
        public Rig? Owner;
        public Node[] Points = [];
        public RouteData? Next;
    }

    private sealed class Rig : Behaviour
    {
        public Node[][] Bones = [];
        public List<SceneObject> Parts = [];
        /// <summary>
        /// Declared as object, so only the value held at run time shows that it is a node to
        /// redirect.
        /// </summary>
        public object? Anything;
        public IList<object>? Items;
        public RouteData? Main;
        public RouteData? Spare;
        public Action? OnHit;
        public Action<bool>? OnOutside;

        public void Hit()
        {
        }
    }

    private sealed class HoldsDictionary : Behaviour
    {
        /// <summary>
        /// Refused even though it is empty when the test copies it.
        /// </summary>
        private readonly Dictionary<string, int> byName = [];

        public int Count => byName.Count;
    }

    private sealed class HoldsSet : Behaviour
    {
        /// <summary>
        /// Left null by the test and still refused, so the declared type decides, not the value.
        /// The message uses the property's name.
        /// </summary>
        public HashSet<Node>? Seen { get; set; }
    }

    private sealed class HoldsStack : Behaviour
    {
        private Stack<Vector3> undo = new();

        public void Push(Vector3 place) => undo.Push(place);
    }

    private struct Memory(Queue<int> pending)
    {
        /// <summary>
        /// Sits inside a struct, so the check has to look into struct fields; the message gives the
        /// whole path, memory.Pending.
        /// </summary>
        public Queue<int> Pending = pending;
    }

    private sealed class HoldsQueueInStruct : Behaviour
    {
        private Memory memory = new(new Queue<int>());

        public int Pending => memory.Pending.Count;
    }

    private sealed class StartsWithSharedList : Behaviour
    {
        /// <summary>
        /// The mark alone does not help here: the field starts with a list object, which copies
        /// would share.
        /// </summary>
        [NotCopied]
        private List<int> cache = [];

        public int Cached => cache.Count;
    }

    private sealed class CapturesOriginal : Behaviour
    {
        private Action? onDeath;

        /// <summary>
        /// The lambda captures the template it is given, so run from a copy it would deactivate the
        /// original.
        /// </summary>
        public void Watch(SceneObject victim) => onDeath = () => victim.SetActive(false);

        public void Die() => onDeath?.Invoke();
    }

    private sealed class SafeHolder : Behaviour
    {
        [NotCopied]
        public Dictionary<string, int>? Lookup;

        public Action? OnCall;

        public Action? OnStatic;

        public void Bind(SceneObject outside)
        {
            Lookup = new Dictionary<string, int> { ["a"] = 1 };
            OnCall = () => outside.SetActive(false);
            // Captures nothing, so the copy can use it without reaching any particular object.
            OnStatic = static () => { };
        }
    }
}
