/*
 * Keeps two lists of item buttons in step with two collections, where an item's position is its
 * record's index, part of its storage key and the value the events carry. Enabling the component
 * runs LoadData, which copies ownership from CustomizationStore into the records, builds the
 * buttons and ends in Apply. A click on a button comes back through SetColorIndex or
 * SetWheelIndex, which check the index, store it and apply it. Unlock changes ownership alone and
 * leaves the current choice as it is.
 */
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.Collections;

namespace Game;

/// <summary>
/// The customization screen: fills its two lists (colours and objects) from their collections,
/// marks what is owned, and applies and stores the chosen item of each for the horse it dresses.
/// Choosing is through the items' buttons; buying through each item's <see cref="Buyable"/>.
/// </summary>
public class Customization : Component
{
    public Template<CustomizationItemUI>? stuntCarColorItemUITemplate;
    public MaterialsCollection? colors;
    public RectTransform? colorsContent;
    public Template<CustomizationItemUI>? stuntCarWheelItemUITemplate;
    public SceneObjectCollection? wheels;
    public RectTransform? wheelsContent;

    /// <summary>The horse (its index in the stable) whose choices are shown and stored.</summary>
    public int horseIndex;
    public int colorIndex;
    public int wheelIndex;

    /// <summary>Raised with the colour or object now worn.</summary>
    public WiredEvent<int> onColorApplied = new();
    public WiredEvent<int> onWheelApplied = new();

    private readonly List<CustomizationItemUI> _colorItems = new();
    private readonly List<CustomizationItemUI> _wheelItems = new();

    public IReadOnlyList<CustomizationItemUI> ColorItems => _colorItems;

    public IReadOnlyList<CustomizationItemUI> WheelItems => _wheelItems;

    protected override void OnEnable() => LoadData();

    /// <summary>Reads what is owned and what the horse wears, rebuilds both lists and puts the choice on.</summary>
    public void LoadData()
    {
        var colorRecords = colors?.items ?? [];
        var wheelRecords = wheels?.items ?? [];
        // Ownership must reach the records before the buttons are filled, because SetColorData and
        // SetWheelData copy isUnlocked from the record at once.
        for (var i = 0; i < colorRecords.Count; i++) colorRecords[i].isUnlocked = CustomizationStore.IsUnlocked(CustomizationItemType.Color, i);
        for (var i = 0; i < wheelRecords.Count; i++) wheelRecords[i].isUnlocked = CustomizationStore.IsUnlocked(CustomizationItemType.Rim, i);

        Fill(_colorItems, stuntCarColorItemUITemplate, colorsContent, colorRecords.Count, (item, i) => item.SetColorData(colorRecords[i], i));
        Fill(_wheelItems, stuntCarWheelItemUITemplate, wheelsContent, wheelRecords.Count, (item, i) => item.SetWheelData(wheelRecords[i], i));

        // An empty list skips LoadChoice, which would find no index below a count of 0 and log a
        // warning. Otherwise the result lies within 0..count-1, so the checks below can index with
        // it.
        colorIndex = colorRecords.Count == 0 ? 0 : CustomizationStore.LoadChoice(CustomizationItemType.Color, horseIndex, colorRecords.Count);
        wheelIndex = wheelRecords.Count == 0 ? 0 : CustomizationStore.LoadChoice(CustomizationItemType.Rim, horseIndex, wheelRecords.Count);
        // A stored choice that is not owned gives way to item 0 on screen only: with a locked 3
        // stored, colorIndex becomes 0 and the store still holds 3.
        if (colorRecords.Count > 0 && !colorRecords[colorIndex].isUnlocked) colorIndex = 0;
        if (wheelRecords.Count > 0 && !wheelRecords[wheelIndex].isUnlocked) wheelIndex = 0;
        Apply();
    }

    /// <summary>
    /// Wears and stores a colour for this horse; an index that is locked or outside the list
    /// changes nothing.
    /// </summary>
    public void SetColorIndex(int index)
    {
        if (!Choosable(colors?.items, index, "colour")) return;
        colorIndex = index;
        CustomizationStore.SaveChoice(CustomizationItemType.Color, horseIndex, index);
        Apply();
    }

    public void SetWheelIndex(int index)
    {
        if (!Choosable(wheels?.items, index, "object")) return;
        wheelIndex = index;
        CustomizationStore.SaveChoice(CustomizationItemType.Rim, horseIndex, index);
        Apply();
    }

    /// <summary>Marks a bought item as owned (for every horse) and refreshes its button.</summary>
    public void Unlock(CustomizationItemType type, int index)
    {
        CustomizationStore.Unlock(type, index);
        // The buttons hold these same record objects, so the flag has to be set here before
        // UpdateUI reads it below.
        if (type == CustomizationItemType.Color && colors is not null && index >= 0 && index < colors.count) colors.items[index].isUnlocked = true;
        if (type == CustomizationItemType.Rim && wheels is not null && index >= 0 && index < wheels.count) wheels.items[index].isUnlocked = true;
        foreach (var item in type == CustomizationItemType.Color ? _colorItems : _wheelItems) item.UpdateUI();
    }

    /// <summary>
    /// Refuses a missing list or an index outside it with a warning, but a locked item silently.
    /// </summary>
    private bool Choosable<T>(List<T>? records, int index, string what)
    {
        if (records is null || index < 0 || index >= records.Count)
        {
            Log.Warning($"There is no {what} {index} to choose.");
            return false;
        }
        var unlocked = records[index] switch
        {
            UnlockableMaterialData color => color.isUnlocked,
            UnlockableSceneObject wheel => wheel.isUnlocked,
            _ => false,
        };
        return unlocked;
    }

    private void Apply()
    {
        var wheelRecords = wheels?.items;
        if (wheelRecords is not null)
        {
            // At most one object stays active: with wheelIndex 2 of 4, object 2 is switched on and
            // 0, 1 and 3 off.
            for (var i = 0; i < wheelRecords.Count; i++) wheelRecords[i].wheel?.SetActive(i == wheelIndex);
        }
        foreach (var item in _colorItems) item.selectedStatusObj?.SetActive(item.positionIndex == colorIndex);
        foreach (var item in _wheelItems) item.selectedStatusObj?.SetActive(item.positionIndex == wheelIndex);
        // Both events go out on every call, even if only one choice changed or a list is empty
        // (the index is then 0), so listeners must accept repeats.
        onColorApplied.Invoke(colorIndex);
        onWheelApplied.Invoke(wheelIndex);
    }

    private static void Fill(List<CustomizationItemUI> items, Template<CustomizationItemUI>? template, RectTransform? content, int count,
        Action<CustomizationItemUI, int> set)
    {
        // Without a template or a parent nothing is created or destroyed; items already listed
        // just take the new data, up to the shorter of the two counts.
        if (template is null || content is null)
        {
            for (var i = 0; i < items.Count && i < count; i++) set(items[i], i);
            return;
        }
        // The old buttons go first, so a repeated LoadData does not add a second set under the
        // same parent.
        foreach (var old in items) old.SceneObject.Destroy();
        items.Clear();
        for (var i = 0; i < count; i++)
        {
            var item = template.Instantiate(content.SceneObject);
            item.SceneObject.Name = $"Item{i}";
            set(item, i);
            items.Add(item);
        }
    }
}
