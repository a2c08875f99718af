using Canter.Engine;
using VEKTOOLS.DataManagement;

namespace Game;

/// <summary>
/// Where the customization choices live: each horse's chosen colour and object, and which items
/// the player has bought (for every horse). The first item of each list is always owned.
/// </summary>
public static class CustomizationStore
{
    public static string ChoiceKey(CustomizationItemType type, int horseIndex) => $"tack{type}Horse{horseIndex}";

    public static string UnlockKey(CustomizationItemType type, int itemIndex) => $"tack{type}Owned{itemIndex}";

    /// <summary>The stored choice of a horse, or the first item (with a warning) when it is past a list of <paramref name="count"/>.</summary>
    public static int LoadChoice(CustomizationItemType type, int horseIndex, int count)
    {
        var index = VekPrefs.LoadInt(ChoiceKey(type, horseIndex));
        if (index >= 0 && index < count) return index;
        Log.Warning($"The stored {type} choice {index} of horse {horseIndex} is not one of the {count} items; the first is used.");
        return 0;
    }

    public static void SaveChoice(CustomizationItemType type, int horseIndex, int itemIndex) => VekPrefs.SaveInt(itemIndex, ChoiceKey(type, horseIndex));

    public static bool IsUnlocked(CustomizationItemType type, int itemIndex) => itemIndex == 0 || VekPrefs.LoadBool(UnlockKey(type, itemIndex));

    public static void Unlock(CustomizationItemType type, int itemIndex) => VekPrefs.SaveBool(true, UnlockKey(type, itemIndex));
}
