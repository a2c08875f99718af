using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>
/// A row that steps through a few choices: its arrow buttons, Left and Right (or the d-pad) while
/// it is selected, and Enter, Space, A or a click on it all step, the last four forward. Up and
/// Down move on to the next widget as usual.
/// </summary>
public sealed class ArrowChoice : Selectable, IPointerClickHandler
{
    /// <summary>Called with -1 or +1.</summary>
    public WiredEvent<int> OnStep { get; } = new();

    public void Step(int direction)
    {
        if (!IsInteractable) return;
        FlashPressed();
        OnStep.Invoke(direction);
    }

    public void OnPointerClick(PointerEventData pointer) => Step(1);

    protected override void OnSubmit() => Step(1);

    protected override bool OnMove(MoveDirection direction)
    {
        switch (direction)
        {
            case MoveDirection.Left:
                Step(-1);
                return true;
            case MoveDirection.Right:
                Step(1);
                return true;
            default:
                return false;
        }
    }
}
