namespace Canter.Engine.UI;

/// <summary>Whether keyboard navigation can move onto a widget.</summary>
public enum NavigationMode
{
    Automatic,
    None,
}
