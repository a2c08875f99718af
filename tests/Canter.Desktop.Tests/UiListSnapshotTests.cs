using System.Numerics;
using Canter.Desktop.UI;
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Engine.UI;

namespace Canter.Desktop.Tests;

/// <summary>The copy that decides whether a cached picture of the UI may be shown instead of drawing it.</summary>
public sealed class UiListSnapshotTests
{
    private readonly Texture _picture = new(4, 4, "picture");
    private readonly Sprite _icon;

    public UiListSnapshotTests() => _icon = new Sprite("icon", _picture);

    // A panel, a label from a reused character buffer, an icon.
    private UiDrawList Screen(char[] label, Action<UiDrawList>? change = null)
    {
        var list = new UiDrawList();
        list.AddShape(new Vector2(100, 100), new Vector2(80, 40), Color.White, cornerRadius: 8f).ShadowColor = new Color(0, 0, 0, 0.3f);
        list.AddText(label, 0, label.Length, new Vector2(40, 120), 18f, Color.Black, bold: true);
        list.AddShape(new Vector2(150, 100), new Vector2(10, 10), Color.White).Sprite = _icon;
        change?.Invoke(list);
        return list;
    }

    public static TheoryData<string> Changes => new() { "panel moved", "panel shadow", "label colour", "label bold", "icon sprite", "one more" };

    private void Apply(string change, UiDrawList list)
    {
        ref var panel = ref At(list, 0);
        ref var label = ref At(list, 1);
        ref var icon = ref At(list, 2);
        switch (change)
        {
            case "panel moved": panel.Center += new Vector2(0.5f, 0f); break;
            case "panel shadow": panel.ShadowBlur = 6f; break;
            case "label colour": label.Color = Color.White; break;
            case "label bold": label.Bold = false; break;
            case "icon sprite": icon.Sprite = new Sprite("other", _picture); break;
            case "one more": list.AddShape(Vector2.Zero, Vector2.One, Color.White); break;
        }
    }

    private static ref UiDrawCommand At(UiDrawList list, int index) =>
        ref System.Runtime.InteropServices.MemoryMarshal.GetReference(list.Commands[index..]);

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_that_shows_breaks_the_match(string change)
    {
        var snapshot = new UiListSnapshot();
        snapshot.Take(Screen("Coins 120".ToCharArray()).Commands);
        Assert.True(snapshot.Matches(Screen("Coins 120".ToCharArray()).Commands));

        Assert.False(snapshot.Matches(Screen("Coins 120".ToCharArray(), l => Apply(change, l)).Commands));
    }

    [Fact]
    public void Text_rewritten_in_its_buffer_and_new_pixels_in_a_sprite_break_the_match()
    {
        var label = "Coins 120".ToCharArray();
        var snapshot = new UiListSnapshot();
        snapshot.Take(Screen(label).Commands);

        // The buffer the label came from is written over in place: the copy kept its own characters.
        "Coins 130".CopyTo(0, label, 0, label.Length);
        Assert.False(snapshot.Matches(Screen(label).Commands));
        Assert.Equal(1, snapshot.SamePrefix(Screen(label).Commands));
        Assert.Equal(1, snapshot.SameSuffix(Screen(label).Commands, 1));

        // New pixels in the icon's texture show although every command is the same.
        var unchanged = "Coins 120".ToCharArray();
        Assert.True(snapshot.Matches(Screen(unchanged).Commands));
        _picture.MarkChanged();
        Assert.False(snapshot.Matches(Screen(unchanged).Commands));
        Assert.Equal(2, snapshot.SamePrefix(Screen(unchanged).Commands));
    }

    [Fact]
    public void Prefix_and_suffix_count_from_each_end_and_never_overlap()
    {
        var snapshot = new UiListSnapshot();
        var label = "Level 1".ToCharArray();
        snapshot.Take(Screen(label).Commands);

        // One command more at the end: the start is the same, the end is not.
        var longer = Screen(label, l => l.AddShape(new Vector2(5, 5), new Vector2(2, 2), Color.Black));
        Assert.Equal(3, snapshot.SamePrefix(longer.Commands));
        Assert.Equal(0, snapshot.SameSuffix(longer.Commands, 3));

        // The same list: the prefix takes all, leaving nothing for the suffix to count twice.
        var same = Screen(label);
        var prefix = snapshot.SamePrefix(same.Commands);
        Assert.Equal(3, prefix);
        Assert.Equal(0, snapshot.SameSuffix(same.Commands, prefix));

        snapshot.Clear();
        Assert.Equal(0, snapshot.SamePrefix(same.Commands));
    }
}
