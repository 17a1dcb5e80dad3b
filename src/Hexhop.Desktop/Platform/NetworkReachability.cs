using System.Net.NetworkInformation;
using Hexhop.Engine;

namespace Hexhop.Desktop.Platform;

/// <summary>
/// Reachable when some interface other than loopback or a tunnel is up. Asking the system builds a list of
/// every interface, so it is asked off the frame, on a timer once a second; the game reads the last answer,
/// which costs nothing. Nothing is asked until the game first wants to know: with the network switch off it
/// never does, and no check runs at all. When the system will not say, the answer is reachable: nobody is
/// locked out on a guess.
/// </summary>
public sealed class NetworkReachability : INetwork, IDisposable
{
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(1);

    private readonly Func<bool> ask;
    private readonly TimeSpan period;
    private readonly Lock starting = new();
    private Timer? timer;
    private volatile bool reachable;

    /// <param name="ask">How to ask the system (tests give their own); the real question by default.</param>
    public NetworkReachability(Func<bool>? ask = null, TimeSpan? every = null)
    {
        this.ask = ask ?? Check;
        period = every ?? Every;
    }

    public bool IsReachable
    {
        get
        {
            if (timer is null) Start();
            return reachable;
        }
    }

    public void Dispose()
    {
        lock (starting) timer?.Dispose();
    }

    private void Start()
    {
        lock (starting)
        {
            if (timer is not null) return;
            reachable = ask();
            timer = new Timer(_ => reachable = ask(), null, period, period);
        }
    }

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
