/*
 * Forwards each call to one private WiredEvent of Dialogue, which holds the listeners and their
 * count, so this class adds no checks of its own.
 */
using Canter.Engine;

namespace VEKTOOLS.DialogueSystem;

/// <summary>A wired event that carries one line.</summary>
public sealed class DialogueEvent
{
    private readonly WiredEvent<Dialogue> _event = new();

    public int Count => _event.Count;

    public void AddListener(Action<Dialogue> listener) => _event.AddListener(listener);

    public void RemoveListener(Action<Dialogue> listener) => _event.RemoveListener(listener);

    public void Invoke(Dialogue dialogue) => _event.Invoke(dialogue);
}
