namespace Canter.Engine.UI;

/// <summary>Receives pointer-enter events from the event system: the pointer came over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData pointer);
}
