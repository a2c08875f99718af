using Canter.Engine;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Care;

/// <summary>
/// One-click cleaning: a click on one of its targets in the yard (a ray from the camera through the
/// pointer), or its key for the next one, picks it and steps the counter. Idle while the activity's
/// panels are up or while it is not this picker's turn.
/// </summary>
public sealed class Picker : Component
{
    private const float Reach = 100f;

    // One press or click picks one thing, even when the pick hands the turn to the next picker.
    private static readonly EngineStatic<int> PickedFrame = new(() => -1);

    public Clean? Counter { get; set; }

    public CareActivity? Activity { get; set; }

    public List<Pickable> Targets { get; } = new();

    public Key Key { get; set; } = Key.Space;

    /// <summary>Whether it is this picker's turn (mucking out shovels first, then beds).</summary>
    public Func<bool>? Active { get; set; }

    public int Left => Targets.Count(target => !target.Picked);

    protected override void OnUpdate()
    {
        if (!Ready || PickedFrame.Value == Time.FrameCount) return;
        if (Input.GetKeyDown(Key))
        {
            PickNext();
            return;
        }
        if (!Input.PointerDown) return;
        var pointer = Input.PointerPosition;
        // A click on the panels is theirs.
        if (Engine.GetSystem<EventSystem>().Raycast(pointer) is not null) return;
        if (Camera.Main is not { } camera) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(pointer), out var hit, Reach)) return;
        var target = hit.Collider.GetComponentInParent<Pickable>();
        if (target is not null && Targets.Contains(target)) Pick(target);
    }

    public bool Ready => Activity is not { IsWon: true } && Activity is not { IsFailed: true } && Activity is not { TakesKeys: false } && (Active?.Invoke() ?? true);

    /// <summary>Picks the first target still there; false when none is left.</summary>
    public bool PickNext()
    {
        foreach (var target in Targets)
        {
            if (target.Picked) continue;
            Pick(target);
            return true;
        }
        return false;
    }

    private void Pick(Pickable target)
    {
        if (target.Picked) return;
        PickedFrame.Value = Time.FrameCount;
        target.Pick();
        Counter?.IncrementValue();
    }
}
