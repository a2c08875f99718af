using Canter.Engine;

namespace VEKTOOLS.Gameplay.EventSystem;

/// <summary>An event asset: listeners in any scene register with it and respond when it is invoked.</summary>
public class VekEvent : DataAsset
{
    public List<VekEventListener> listeners = new();

    public virtual void Register(VekEventListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public virtual void Deregister(VekEventListener listener) => listeners.Remove(listener);

    /// <summary>Last to first, so a listener may deregister while it responds without another being skipped.</summary>
    public virtual void Invoke()
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (i < listeners.Count) listeners[i].Respond();
        }
    }
}
