/*
 * Appends each callback to a list under a short event name, so that a test can run some frames and
 * then check how often, in what order and with which collider events arrived.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Writes down every trigger and contact callback its object receives, in order.</summary>
internal sealed class Recorder : Behaviour
{
    public List<(string Event, Collider Other)> Triggers { get; } = [];

    public List<(string Event, Contact Contact)> Contacts { get; } = [];

    /// <summary>
    /// Adds up both lists: "stay" counts triggers and contacts together, while "enter" and "exit"
    /// occur only for triggers and "begin" and "end" only for contacts.
    /// </summary>
    public int Count(string name) => Triggers.Count(t => t.Event == name) + Contacts.Count(c => c.Event == name);

    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(("enter", other));

    protected internal override void OnTriggerStay(Collider other) => Triggers.Add(("stay", other));

    protected internal override void OnTriggerExit(Collider other) => Triggers.Add(("exit", other));

    protected internal override void OnContactBegin(Contact contact) => Contacts.Add(("begin", contact));

    protected internal override void OnContactStay(Contact contact) => Contacts.Add(("stay", contact));

    protected internal override void OnContactEnd(Contact contact) => Contacts.Add(("end", contact));
}
