namespace ZarnelMonetization;

/// <summary>Where a banner or rectangle sits on the screen; the values are the network's position codes.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
