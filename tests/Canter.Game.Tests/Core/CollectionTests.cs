/*
 * Checks that BaseCollectionSO changes its list first and then notifies its subscribers once per
 * mutation, and that queries notify nobody. Make supplies a collection of 1, 2, 3 with a counter
 * subscribed, and one theory runs each entry of Mutations against it.
 */
using Canter.Engine.Hosting;
using VEKTOOLS.Collections;

namespace Canter.Game.Tests.Core;

public class CollectionTests
{
    public sealed class Numbers : BaseCollectionSO<int>
    {
    }

    /// <summary>
    /// Each row holds a label, a mutation and the items expected from 1, 2, 3. Removing a missing
    /// value still counts as a mutation and notifies. InsertRange at 3, the count, appends.
    /// </summary>
    public static TheoryData<string, Action<Numbers>, int[]> Mutations => new()
    {
        { "Set(array)", c => c.Set(new[] { 9, 8 }), [9, 8] },
        { "Add", c => c.Add(4), [1, 2, 3, 4] },
        { "Remove", c => c.Remove(2), [1, 3] },
        { "Remove missing", c => c.Remove(42), [1, 2, 3] },
        { "Clear", c => c.Clear(), [] },
        { "Reverse", c => c.Reverse(), [3, 2, 1] },
        { "RemoveAt", c => c.RemoveAt(0), [2, 3] },
        { "Insert", c => c.Insert(1, 7), [1, 7, 2, 3] },
        { "InsertRange(list)", c => c.InsertRange(1, new List<int> { 7, 8 }), [1, 7, 8, 2, 3] },
        { "InsertRange(array)", c => c.InsertRange(3, new[] { 7, 8 }), [1, 2, 3, 7, 8] },
        { "AddRange(list)", c => c.AddRange(new List<int> { 7, 8 }), [1, 2, 3, 7, 8] },
        { "AddRange(array)", c => c.AddRange(new[] { 7, 8 }), [1, 2, 3, 7, 8] },
    };

    private static (Numbers Collection, Func<int> Notifications) Make()
    {
        var collection = new Numbers();
        // Filling the list directly bypasses the collection's own methods, so the counter starts
        // from zero.
        collection.items.AddRange([1, 2, 3]);
        var notifications = 0;
        collection.onCollectionUpdated.Add(() => notifications++);
        return (collection, () => notifications);
    }

    [Theory]
    [MemberData(nameof(Mutations))]
    public void EachMutationChangesItemsThenNotifiesOnce(string operation, Action<Numbers> mutate, int[] expected)
    {
        using var host = new HeadlessHost();
        var (collection, notifications) = Make();
        int[]? seenByFirstNotification = null;
        // Placed ahead of the counter, this keeps a copy from the first notification only. Had the
        // collection notified before changing, the copy would hold 1, 2, 3.
        collection.onCollectionUpdated.Insert(0, () => seenByFirstNotification ??= collection.items.ToArray());

        mutate(collection);

        Assert.Equal(expected, collection.items);
        Assert.Equal(expected, seenByFirstNotification);
        Assert.True(notifications() == 1, operation);
    }

    [Fact]
    public void SetWithAListSharesIt()
    {
        using var host = new HeadlessHost();
        var (collection, notifications) = Make();
        var shared = new List<int> { 5 };

        collection.Set(shared);
        // The collection keeps the caller's list rather than a copy, so this changes its count to
        // 2 without a second notification.
        shared.Add(6);

        Assert.Same(shared, collection.items);
        Assert.Equal(2, collection.count);
        Assert.Equal(1, notifications());
    }

    [Fact]
    public void QueriesDoNotNotify()
    {
        using var host = new HeadlessHost();
        var (collection, notifications) = Make();

        Assert.Equal(3, collection.count);
        Assert.True(collection.Contains(2));
        Assert.False(collection.Contains(42));
        Assert.Equal(2, collection.GetAt(1));
        Assert.Equal(0, notifications());
    }
}
