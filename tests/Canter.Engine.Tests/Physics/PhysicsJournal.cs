using Canter.Engine;
using Canter.Engine.Physics;

namespace Canter.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger hook its object receives, as "enter Ground", "stay Ground"….</summary>
public sealed class PhysicsJournal : Component
{
    public List<string> Entries { get; } = new();

    /// <summary>Every contact received, in order, with its hook ("enter", "stay", "exit").</summary>
    public List<(string Hook, Contact Contact)> Contacts { get; } = new();

    public int Count(string entry) => Entries.Count(e => e == entry);

    /// <summary>The contacts of the enter hooks, in order.</summary>
    public List<Contact> Enters => Contacts.Where(c => c.Hook == "enter").Select(c => c.Contact).ToList();

    protected internal override void OnContactEnter(Contact contact) => Note("enter", contact);
    protected internal override void OnContactStay(Contact contact) => Note("stay", contact);
    protected internal override void OnContactExit(Contact contact) => Note("exit", contact);
    protected internal override void OnTriggerEnter(Collider other) => Entries.Add($"trigger enter {other.Name}");
    protected internal override void OnTriggerStay(Collider other) => Entries.Add($"trigger stay {other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Entries.Add($"trigger exit {other.Name}");

    private void Note(string hook, Contact contact)
    {
        Entries.Add($"{hook} {contact.Other.Name}");
        Contacts.Add((hook, contact));
    }
}
