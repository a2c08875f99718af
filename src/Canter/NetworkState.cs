using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Canter;

/// <summary>
/// Whether the machine has a network connection up, read from its interfaces (nothing is sent),
/// and looked at again at most every few seconds.
/// </summary>
internal static class NetworkState
{
    private const double RecheckSeconds = 5.0;
    private static readonly Stopwatch SinceCheck = new();
    private static bool _up;

    public static bool IsUp()
    {
        if (SinceCheck.IsRunning && SinceCheck.Elapsed.TotalSeconds < RecheckSeconds) return _up;
        try
        {
            _up = NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            _up = false;
        }
        SinceCheck.Restart();
        return _up;
    }
}
