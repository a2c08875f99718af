namespace VEKTOOLS.Events;

/// <summary>A channel carrying a int.</summary>
public class IntEventChannelSO : BaseEventChannelSO<int>
{
}
