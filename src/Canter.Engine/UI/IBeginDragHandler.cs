namespace Canter.Engine.UI;

/// <summary>Receives events from the event system when a pointer pressed over this object started moving.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData pointer);
}
