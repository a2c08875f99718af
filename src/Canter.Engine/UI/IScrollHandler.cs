namespace Canter.Engine.UI;

/// <summary>Receives events from the event system when the wheel turned while the pointer was over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData pointer);
}
