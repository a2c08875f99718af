namespace VEKTOOLS.Events;

/// <summary>A channel carrying a string.</summary>
public class StringEventChannelSO : BaseEventChannelSO<string>
{
}
