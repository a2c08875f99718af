namespace VEKTOOLS.UI;

/// <summary>The widget a fill animation fills.</summary>
public enum FillType
{
    Image = 0,
    Slider = 1,
}
