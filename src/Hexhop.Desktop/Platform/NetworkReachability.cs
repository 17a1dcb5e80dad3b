using System.Net.NetworkInformation;
using Hexhop.Engine;

namespace Hexhop.Desktop.Platform;

/// <summary>Reachable when some interface other than loopback or a tunnel is up; asked at most once a second.</summary>
public sealed class NetworkReachability(Func<double> seconds) : INetwork
{
    private double checkedAt = double.NegativeInfinity;
    private bool reachable;

    public bool IsReachable
    {
        get
        {
            double now = seconds();
            if (now - checkedAt >= 1.0)
            {
                checkedAt = now;
                reachable = Check();
            }
            return reachable;
        }
    }

    private static bool Check()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return true;
            }
            return false;
        }
        catch (NetworkInformationException)
        {
            // When the system will not say, do not lock the player out of the game.
            return true;
        }
    }
}
