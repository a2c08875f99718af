/*
 * Wraps a public list so that each mutating method changes items first and then calls
 * CollectionUpdated, which runs the subscribed callbacks synchronously. Callbacks receive no
 * argument, so they read the new state back through items, count, GetAt or Contains. Code that
 * edits items directly notifies nobody.
 */
using Canter.Engine;

namespace VEKTOOLS.Collections;

/// <summary>A shared list of items that tells its subscribers after every change.</summary>
public abstract class BaseCollectionSO<T> : DataAsset
{
    public List<T> items = new();
    public List<Action> onCollectionUpdated = new();

    public int count => items.Count;

    /// <summary>Takes the list itself: later changes the caller makes to it are seen here, unannounced.</summary>
    public void Set(List<T> list)
    {
        items = list;
        CollectionUpdated();
    }

    /// <summary>
    /// Copies the array into a new list, so later writes to the array do not show up here, unlike
    /// with the list overload.
    /// </summary>
    public void Set(T[] array)
    {
        items = new List<T>(array);
        CollectionUpdated();
    }

    public void Add(T item)
    {
        items.Add(item);
        CollectionUpdated();
    }

    /// <summary>Removes the first equal item; subscribers hear of it even when there was none.</summary>
    public void Remove(T item)
    {
        items.Remove(item);
        CollectionUpdated();
    }

    public void Clear()
    {
        items.Clear();
        CollectionUpdated();
    }

    public bool Contains(T item) => items.Contains(item);

    public void Reverse()
    {
        items.Reverse();
        CollectionUpdated();
    }

    public T GetAt(int index) => items[index];

    /// <summary>
    /// An index outside 0 to count - 1 throws before the notification, so subscribers hear only of
    /// removals that took place.
    /// </summary>
    public void RemoveAt(int index)
    {
        items.RemoveAt(index);
        CollectionUpdated();
    }

    public void Insert(int index, T item)
    {
        items.Insert(index, item);
        CollectionUpdated();
    }

    public void InsertRange(int index, List<T> list)
    {
        items.InsertRange(index, list);
        CollectionUpdated();
    }

    public void InsertRange(int index, T[] array)
    {
        items.InsertRange(index, array);
        CollectionUpdated();
    }

    public void AddRange(List<T> list)
    {
        items.AddRange(list);
        CollectionUpdated();
    }

    public void AddRange(T[] array)
    {
        items.AddRange(array);
        CollectionUpdated();
    }

    protected void CollectionUpdated()
    {
        var subscribers = onCollectionUpdated.Count;
        if (subscribers == 0) return;
        if (subscribers == 1)
        {
            onCollectionUpdated[0]();
            return;
        }
        // Loops over a copy, because a callback that adds or removes a subscriber would otherwise
        // break the enumeration; the single-subscriber path needs no copy.
        foreach (var subscriber in onCollectionUpdated.ToArray()) subscriber();
    }
}
