using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Game;

/// <summary>A tab button whose image shows whether it is the selected one.</summary>
public class Tab : VekUIElement
{
    public Sprite? normal;
    public Sprite? selected;

    public void Select() => Show(selected);

    public void DeSelect() => Show(normal);

    private void Show(Sprite? sprite)
    {
        var image = GetComponent<Image>();
        if (image is not null) image.Sprite = sprite;
    }
}
