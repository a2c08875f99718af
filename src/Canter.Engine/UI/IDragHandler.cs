namespace Canter.Engine.UI;

/// <summary>Receives events from the event system when the dragging pointer moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData pointer);
}
