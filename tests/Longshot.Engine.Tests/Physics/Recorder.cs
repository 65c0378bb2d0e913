/*
 * Turns physics callbacks into two lists of named entries, one for triggers and one for contacts,
 * which a test reads once its frames have run. Order is kept within each list only, so nothing
 * tells whether a trigger came before a contact.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Writes down every trigger and contact callback its object receives, in order.</summary>
internal sealed class Recorder : Behaviour, ITriggerEnter, ITriggerStay, ITriggerExit, IContactBegin, IContactStay, IContactEnd
{
    public List<(string Event, Collider Other)> Triggers { get; } = [];

    public List<(string Event, Contact Contact)> Contacts { get; } = [];

    /// <summary>
    /// Adds up both lists, so "stay" mixes triggers with contacts, while "enter" and "exit" come
    /// from triggers alone and "begin" and "end" from contacts alone.
    /// </summary>
    public int Count(string name) => Triggers.Count(t => t.Event == name) + Contacts.Count(c => c.Event == name);

    void ITriggerEnter.OnTriggerEnter(Collider other) => Triggers.Add(("enter", other));

    void ITriggerStay.OnTriggerStay(Collider other) => Triggers.Add(("stay", other));

    void ITriggerExit.OnTriggerExit(Collider other) => Triggers.Add(("exit", other));

    void IContactBegin.OnContactBegin(Contact contact) => Contacts.Add(("begin", contact));

    void IContactStay.OnContactStay(Contact contact) => Contacts.Add(("stay", contact));

    void IContactEnd.OnContactEnd(Contact contact) => Contacts.Add(("end", contact));
}
