using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Ads;

/// <summary>What an advertisement shows: one of the game's own cards (a course to try, a care tip, a horse to buy).</summary>
internal readonly record struct HouseCard(string Title, string Line, Icon Icon, Color Color, Color Deep)
{
    public static readonly HouseCard[] All =
    [
        new("UK Championship", "Green turf, tall hedges and three stars to win. Saddle up!", Icon.Star, Palette.Green, Palette.GreenDeep),
        new("Care tip", "A brushed, well-fed horse jumps higher. Visit the stable today!", Icon.Love, Palette.Coral, Palette.CoralDeep),
        new("Meet Misty", "A gentle grey mare is waiting in the stable for a new rider.", Icon.HorseHead, Palette.Blue, Palette.BlueDeep),
        new("Australian Championship", "Red earth and gum trees: a course like no other.", Icon.Play, Palette.Orange, Palette.OrangeDeep),
    ];

    public static HouseCard For(int creative) => All[(creative % All.Length + All.Length) % All.Length];
}
