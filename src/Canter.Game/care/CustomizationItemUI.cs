/*
 * Shows one record of a collection, a colour or an object, and passes clicks on to the
 * Customization screen. The screen hands over the record and its index through SetColorData or
 * SetWheelData, and both end in UpdateUI, which copies the record's state to the icon, lock and
 * button. After a record changes, UpdateUI must run again, since OnClick goes by the copied flag.
 */
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.Collections;
using VEKTOOLS.UI;

namespace Game;

/// <summary>One item of the customization lists: its icon, its lock, and a button that chooses it once unlocked.</summary>
public class CustomizationItemUI : VekUIElement
{
    /// <summary>
    /// Decides which of colorData and wheelData is read, and which setter of the screen a click
    /// reaches.
    /// </summary>
    public CustomizationItemType customizationItemType;
    public Image? icon;
    public bool isUnlocked;
    public int positionIndex;
    public SceneObject? lockedStatusObj;
    public UnlockableSceneObject? wheelData;
    public UnlockableMaterialData? colorData;

    /// <summary>Shown while this item is the one chosen.</summary>
    public SceneObject? selectedStatusObj;

    protected override void OnEnable() => UpdateUI();

    public void SetColorData(UnlockableMaterialData colorData, int itemIndex)
    {
        customizationItemType = CustomizationItemType.Color;
        positionIndex = itemIndex;
        this.colorData = colorData;
        UpdateUI();
    }

    public void SetWheelData(UnlockableSceneObject wheelData, int itemIndex)
    {
        positionIndex = itemIndex;
        customizationItemType = CustomizationItemType.Rim;
        this.wheelData = wheelData;
        UpdateUI();
    }

    public void UpdateUI()
    {
        (bool Unlocked, Sprite? Icon)? record = customizationItemType switch
        {
            CustomizationItemType.Rim when wheelData is not null => (wheelData.isUnlocked, wheelData.icon),
            CustomizationItemType.Color when colorData is not null => (colorData.isUnlocked, colorData.icon),
            _ => null,
        };
        // With no record for the current type, as when the item is enabled before its data is set,
        // the visuals stay untouched.
        if (record is not { } shown) return;
        isUnlocked = shown.Unlocked;
        if (icon is not null) icon.Sprite = shown.Icon;
        lockedStatusObj?.SetActive(!isUnlocked);
        if (GetComponent<Button>() is { } button) button.Interactable = isUnlocked;
    }

    public void OnClick()
    {
        // Checked here as well as through Interactable, so a locked item does nothing even if it
        // has no Button or is called directly.
        if (!isUnlocked) return;
        var screen = Engine.FindFirst<Customization>();
        if (screen is null)
        {
            Log.Warning($"{SceneObject.Name} was chosen, but no customization screen is open.");
            return;
        }
        if (customizationItemType == CustomizationItemType.Color) screen.SetColorIndex(positionIndex);
        else if (customizationItemType == CustomizationItemType.Rim) screen.SetWheelIndex(positionIndex);
    }
}
