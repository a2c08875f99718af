using Canter.Engine;
using Canter.Engine.Physics;

namespace VEKTOOLS.Gameplay.EventSystem;

/// <summary>
/// A trigger volume that reports the colliders carrying <see cref="targetTag"/>; with
/// <see cref="triggerOnce"/> it reports one whole pass and then nothing until <see cref="ResetTrigger"/>.
/// </summary>
public class VekTrigger : Component
{
    public bool triggerOnce;
    public string targetTag = SceneObject.Untagged;
    public WiredEvent onTriggerEnter = new();
    public WiredEvent onTriggerStay = new();
    public WiredEvent onTriggerExit = new();
    public bool hasTriggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Counts(other)) onTriggerEnter.Invoke();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (Counts(other)) onTriggerStay.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Counts(other)) return;
        hasTriggered = triggerOnce;
        onTriggerExit.Invoke();
    }

    public virtual void ResetTrigger() => hasTriggered = false;

    private bool Counts(Collider other) => !hasTriggered && other.SceneObject.CompareTag(targetTag);
}
