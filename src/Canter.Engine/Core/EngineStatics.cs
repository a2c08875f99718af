namespace Canter.Engine;

/// <summary>
/// One engine's values of every <see cref="EngineStatic{T}"/>: a cell per slot, made with the slot's
/// initial value the first time this engine reads or writes it.
/// </summary>
public sealed class EngineStatics
{
    private static int _slotCount;
    private object?[] _cells = new object?[64];

    internal static int NextIndex() => Interlocked.Increment(ref _slotCount) - 1;

    internal Cell<T> CellFor<T>(int index, Func<T>? initial)
    {
        if (index >= _cells.Length) Array.Resize(ref _cells, Math.Max(index + 1, _cells.Length * 2));
        if (_cells[index] is Cell<T> cell) return cell;
        cell = new Cell<T> { Value = initial is null ? default! : initial() };
        _cells[index] = cell;
        return cell;
    }

    // A reference cell, so reading and writing a value type allocates nothing after the first use.
    internal sealed class Cell<T>
    {
        public T Value = default!;
    }
}
