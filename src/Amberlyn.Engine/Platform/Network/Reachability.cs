using System.Net.NetworkInformation;

namespace Amberlyn.Engine.Platform;

/// <summary>Whether the machine has a network at all. Cheap enough to ask every frame.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}

/// <summary>
/// Asks the system's network interfaces at most once every two seconds of the loop's unscaled time; asked where no loop
/// runs, it asks them every time.
/// </summary>
public sealed class SystemReachability : IReachability
{
    const double IntervalSeconds = 2;
    double nextCheck = double.NegativeInfinity;

    public bool IsReachable
    {
        get
        {
            if (GameLoop.CurrentOrNull?.Time.UnscaledNow is not { } now)
                return Check();
            if (now < nextCheck)
                return field;
            nextCheck = now + IntervalSeconds;
            return field = Check();
        }
    }

    static bool Check()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // Some sandboxes hide the interfaces; let the connection itself find out.
            return true;
        }
    }
}
