/*
 * Checks messages sent by method name and the copying of templates. The message tests attach
 * behaviours that record what they receive, send up, down or to one object, and read the records
 * and the log's error count. The template test builds a small tree whose component refers to its
 * own parts and to an outside object, copies it, and compares references by identity.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Core;

public sealed class MessageAndTemplateTests
{
    [Fact]
    public void A_message_sent_upwards_reaches_the_object_and_every_parent_with_its_argument()
    {
        using var runtime = new Runtime();
        var root = runtime.CreateObject("root");
        // The middle object has no receiver, so the message must pass through it to reach the
        // root.
        var middle = root.CreateChild("middle");
        var leaf = middle.CreateChild("leaf");
        var rootReceiver = root.AddComponent<Receiver>();
        var leafReceiver = leaf.AddComponent<Receiver>();

        leaf.SendMessageUpwards("ApplyDamage", 12f);
        // With this option a missing receiver is no error; the same message without it, sent
        // below, logs one.
        root.SendMessage("NoSuchMessage", null, SendOptions.DontRequireReceiver);
        Assert.Equal(0, runtime.Log.ErrorCount);
        root.SendMessage("NoSuchMessage");

        Assert.Equal([12f], leafReceiver.Damage);
        Assert.Equal([12f], rootReceiver.Damage);
        Assert.Equal(1, runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_broadcast_reaches_children_but_not_parents()
    {
        using var runtime = new Runtime();
        var root = runtime.CreateObject("root");
        var child = root.CreateChild("child");
        var rootReceiver = root.AddComponent<Receiver>();
        var childReceiver = child.AddComponent<Receiver>();

        // Sent from the child, so the root would only hear it if broadcasts also went upwards.
        child.BroadcastMessage("ApplyDamage", 3f);

        Assert.Empty(rootReceiver.Damage);
        Assert.Equal([3f], childReceiver.Damage);
    }

    [Fact]
    public void A_message_finds_the_method_its_argument_fits_and_a_throwing_receiver_does_not_stop_the_next()
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false });
        var target = runtime.CreateObject("target");
        // Added before the recording behaviour, so each failure comes ahead of the receiver that
        // must still be called.
        var thrower = target.AddComponent<Thrower>();
        var receiver = target.AddComponent<Overloads>();
        var hit = runtime.CreateObject("hit").AddComponent<Thrower>();

        target.SendMessage("Take", 5);
        target.SendMessage("Take", "five");
        // The boxed value is a float, for which there is no overload of its own, so it goes to the
        // object one and is not converted to int.
        target.SendMessage("Take", (object)2.5f);
        // The argument is a Thrower, which fits both Component and object; the closer type wins.
        target.SendMessage("Take", hit);
        target.SendMessage("Take");
        target.SendMessage("Score", 3);

        Assert.Equal(["int 5", "string five", "object 2.5", "component hit", "none", "score 3"], receiver.Calls);
        // All five Take messages reach the thrower: 5 fits its int overload, and the others end in
        // the one without parameters. The Score message finds no method there.
        Assert.Equal(5, thrower.Throws);
        // Five exceptions leave a single error, because repeats of the same fault are not logged
        // one by one.
        Assert.Equal(1, runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_template_copy_points_at_its_own_parts_and_keeps_outside_references()
    {
        using var runtime = new Runtime();
        var outside = runtime.CreateObject("outside");
        var template = SceneObject.CreateTemplate("soldier");
        var hand = template.CreateChild("hand");
        hand.Node.LocalPosition = new Vector3(0.3f, 1.2f, 0.1f);
        var linker = template.AddComponent<Linker>();
        linker.Hand = hand.Node;
        linker.Outside = outside;
        // The array mixes an inner and an outer object, so a copy has to decide for each element
        // whether to redirect it.
        linker.Parts = [hand, outside];

        var copy = runtime.Instantiate(template, new Vector3(10f, 0f, 0f));
        var copied = copy.GetComponent<Linker>()!;

        var copiedHand = copy.Node.Find("hand")!;
        Assert.NotSame(hand.Node, copiedHand);
        Assert.Same(copiedHand, copied.Hand);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copiedHand.SceneObject, copied.Parts[0]);
        Assert.Same(outside, copied.Parts[1]);
        // The array itself must be new, or redirecting its first element would also change the
        // template.
        Assert.NotSame(linker.Parts, copied.Parts);
        // The hand keeps its local offset under the moved root: 10 + 0.3 = 10.3 on X.
        Assert.Equal(new Vector3(10.3f, 1.2f, 0.1f), copiedHand.Position);
        // Copying must leave the template's own references alone, so that it can be copied again.
        Assert.Same(hand.Node, linker.Hand);
    }

    private sealed class Receiver : Behaviour
    {
        public List<float> Damage { get; } = [];

        public void ApplyDamage(float amount) => Damage.Add(amount);
    }

    private sealed class Thrower : Behaviour
    {
        public int Throws { get; private set; }

        public void Take(int amount)
        {
            Throws++;
            throw new InvalidOperationException($"took {amount}");
        }

        /// <summary>
        /// Takes messages whose argument does not fit the int overload, and those with no argument
        /// at all.
        /// </summary>
        public void Take() => Take(0);
    }

    private sealed class Overloads : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Take(int amount) => Calls.Add($"int {amount}");

        public void Take(string text) => Calls.Add($"string {text}");

        public void Take(Component component) => Calls.Add($"component {component.Name}");

        /// <summary>
        /// The invariant culture keeps the decimal point, so "2.5" matches on any machine.
        /// </summary>
        public void Take(object value) => Calls.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"object {value}"));

        public void Take() => Calls.Add("none");

        /// <summary>
        /// Returns a value to show that a method need not be void to receive a message.
        /// </summary>
        public bool Score(int points)
        {
            Calls.Add($"score {points}");
            return true;
        }
    }

    private sealed class Linker : Behaviour
    {
        public Node? Hand { get; set; }

        public SceneObject? Outside { get; set; }

        public SceneObject[] Parts { get; set; } = [];
    }
}
