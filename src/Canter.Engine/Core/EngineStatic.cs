namespace Canter.Engine;

/// <summary>
/// A static slot whose value belongs to an engine: each engine keeps its own in <see cref="Engine.Statics"/>,
/// so a fresh engine sees it empty and a second engine never disturbs the first.
/// Declare it as a static readonly field where a class wants a static value.
/// </summary>
public sealed class EngineStatic<T>
{
    private readonly int _index = EngineStatics.NextIndex();
    private readonly Func<T>? _initial;

    public EngineStatic() { }

    public EngineStatic(Func<T> initial) => _initial = initial;

    /// <summary>The value in the current engine (the game's static-looking API).</summary>
    public T Value
    {
        get => Cell(Engine.Current).Value;
        set => Cell(Engine.Current).Value = value;
    }

    /// <summary>The value in the given engine.</summary>
    public T this[Engine engine]
    {
        get => Cell(engine).Value;
        set => Cell(engine).Value = value;
    }

    private EngineStatics.Cell<T> Cell(Engine engine) => engine.Statics.CellFor(_index, _initial);
}
