namespace Canter.Engine.UI;

/// <summary>Receives pointer-click events from the event system: the pointer went down and came up over this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData pointer);
}
