namespace Canter.Engine.UI;

/// <summary>Receives pointer-up events from the event system: the primary pointer that went down over this object came up (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData pointer);
}
