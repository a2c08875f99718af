namespace Game;

/// <summary>Whether a customization item is a colour (a material) or an object.</summary>
public enum CustomizationItemType
{
    Color = 0,
    Rim = 1,
}
