namespace Canter.Engine.UI;

/// <summary>Receives pointer-down events from the event system: the primary pointer went down over this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData pointer);
}
