namespace Canter.Engine;

/// <summary>
/// A static slot whose value belongs to the current engine: a fresh engine sees it empty.
/// Declare it as a static readonly field where a class wants a static value.
/// </summary>
public sealed class EngineStatic<T>
{
    private readonly Func<T>? _initial;
    private long _engineId = -1;
    private T _value = default!;

    public EngineStatic() { }

    public EngineStatic(Func<T> initial) => _initial = initial;

    public T Value
    {
        get
        {
            Sync();
            return _value;
        }
        set
        {
            Sync();
            _value = value;
        }
    }

    private void Sync()
    {
        var id = Engine.Current.Id;
        if (_engineId == id) return;
        _engineId = id;
        _value = _initial is null ? default! : _initial();
    }
}
