using Canter.Content.Art;
using Canter.Engine;
using Game;

namespace Canter.Content.Data;

/// <summary>
/// The stable: four horses, each with its own name, coat and price. The first is the player's from
/// the start; the others are bought with coins. The names root each horse's stored keys, so they
/// never change.
/// </summary>
[DataAssets]
public static class HorseRecords
{
    public const string Star = "Star";
    public const string Maple = "Maple";
    public const string Misty = "Misty";
    public const string Sunny = "Sunny";

    /// <summary>The stable in its fixed order: the order is each horse's index everywhere.</summary>
    public static IReadOnlyList<string> Names { get; } = [Star, Maple, Misty, Sunny];

    private static readonly (string Name, HorseCoat Coat, int Price)[] Stable =
    [
        (Star, HorsePalette.Bay, 0),
        (Maple, HorsePalette.Chestnut, 1500),
        (Misty, HorsePalette.Grey, 3000),
        (Sunny, HorsePalette.Palomino, 5000),
    ];

    /// <summary>
    /// Starts painting the stable's coats on spare cores, so installing the records need not wait for
    /// them; <see cref="CoatsPainted"/> is done when they are in, and the first frame must wait for it.
    /// </summary>
    public static void Warm() => CoatsPainted = Task.WhenAll(Stable.Select(horse => HorseTextures.Warm(horse.Coat)));

    /// <summary>Done once the coats <see cref="Warm"/> started are painted (at once without a warm-up).</summary>
    public static Task CoatsPainted { get; private set; } = Task.CompletedTask;

    public static void Install(Canter.Engine.Engine engine)
    {
        for (var i = 0; i < Stable.Length; i++)
        {
            var (name, coat, price) = Stable[i];
            var materials = HorsePalette.Materials(coat);
            engine.Assets.Add(new HorseDataSO
            {
                Name = name,
                health = HorseDataSO.MaxStat,
                love = HorseDataSO.MaxStat,
                energy = HorseDataSO.MaxStat,
                level = 1,
                skin = materials.Skin,
                hair = materials.Hair,
                price = price,
                isUnlocked = i == 0,
            });
        }
    }

    /// <summary>The coat a horse record was made with (for models that want more than skin and hair).</summary>
    public static HorseCoat CoatOf(int index) => Stable[Math.Clamp(index, 0, Stable.Length - 1)].Coat;

    /// <summary>The current engine's four records, in stable order, for a <see cref="Horse"/>'s <c>horses</c>.</summary>
    public static HorseDataSO[] All()
    {
        var records = new HorseDataSO[Stable.Length];
        for (var i = 0; i < records.Length; i++)
            records[i] = Resources.Load<HorseDataSO>(Stable[i].Name) ?? throw new InvalidOperationException($"The horse record {Stable[i].Name} is not installed.");
        return records;
    }
}
