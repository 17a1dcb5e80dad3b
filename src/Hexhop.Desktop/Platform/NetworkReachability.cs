using System.Net.NetworkInformation;
using Hexhop.Engine;

namespace Hexhop.Desktop.Platform;

/// <summary>
/// Reachable when some interface other than loopback or a tunnel is up. Asking the system builds a list of
/// every interface, so it is asked off the frame, on a timer once a second; the game reads the last answer,
/// which costs nothing. When the system will not say, the answer is reachable: nobody is locked out on a guess.
/// </summary>
public sealed class NetworkReachability : INetwork, IDisposable
{
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(1);

    private readonly Func<bool> ask;
    private readonly Timer timer;
    private volatile bool reachable;

    /// <param name="ask">How to ask the system (tests give their own); the real question by default.</param>
    public NetworkReachability(Func<bool>? ask = null, TimeSpan? every = null)
    {
        this.ask = ask ?? Check;
        reachable = this.ask();
        var period = every ?? Every;
        timer = new Timer(_ => reachable = this.ask(), null, period, period);
    }

    public bool IsReachable => reachable;

    public void Dispose() => timer.Dispose();

    public static bool Check()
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
            return true;
        }
    }
}
