using Canter.Engine;

namespace Game;

/// <summary>One tab of a group with the panel it shows; a value, copied when passed.</summary>
public struct TabElment
{
    public Tab? tab;
    public SceneObject? panel;
    /// <summary>Switched on with the tab and left on when another tab is chosen.</summary>
    public SceneObject? loading;

    public readonly void Select()
    {
        tab?.Select();
        panel?.SetActive(true);
        loading?.SetActive(true);
    }

    public readonly void DeSelect()
    {
        tab?.DeSelect();
        panel?.SetActive(false);
    }
}
