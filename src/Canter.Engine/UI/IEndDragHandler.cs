namespace Canter.Engine.UI;

/// <summary>Receives events from the event system when the dragging pointer came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData pointer);
}
