namespace Canter.Engine.UI;

/// <summary>Receives pointer-exit events from the event system: the pointer left this object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData pointer);
}
