namespace Canter.Engine;

/// <summary>An ordered list of callbacks wired by content. Raising an event nobody wired does nothing.</summary>
public sealed class WiredEvent
{
    private readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may rewire the event while it runs; only those present at the raise are called.
        var count = _listeners.Count;
        if (count == 0) return;
        if (count == 1)
        {
            _listeners[0]();
            return;
        }
        var snapshot = _listeners.ToArray();
        foreach (var listener in snapshot) listener();
    }
}

/// <summary>An ordered list of callbacks taking one value.</summary>
public sealed class WiredEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var count = _listeners.Count;
        if (count == 0) return;
        if (count == 1)
        {
            _listeners[0](value);
            return;
        }
        var snapshot = _listeners.ToArray();
        foreach (var listener in snapshot) listener(value);
    }
}
