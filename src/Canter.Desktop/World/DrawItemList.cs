namespace Canter.Desktop.World;

/// <summary>A reusable, growable array of draw items, sorted in place by distance.</summary>
internal sealed class DrawItemList
{
    // Cached delegates: sorting through an IComparer would wrap it in a new delegate every call.
    private static readonly Comparison<DrawItem> NearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<DrawItem> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    private DrawItem[] _items = new DrawItem[256];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref _items[index];

    public void Clear()
    {
        // Drop references so freed renderers and materials are not kept alive by the array.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public ref DrawItem Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }

    public void SortNearFirst() => _items.AsSpan(0, Count).Sort(NearFirst);

    public void SortFarFirst() => _items.AsSpan(0, Count).Sort(FarFirst);
}
