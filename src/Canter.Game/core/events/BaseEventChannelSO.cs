using Canter.Engine;

namespace VEKTOOLS.Events;

/// <summary>A shared asset that components raise and listen to without knowing one another.</summary>
public abstract class BaseEventChannelSO : DataAsset
{
    public abstract void RaiseEvent();
}
