using System.Net.NetworkInformation;

namespace Amberlyn.Engine.Platform;

/// <summary>Whether the machine has a network at all. Cheap enough to ask every frame.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}

/// <summary>Asks the system's network interfaces, at most once every two seconds.</summary>
public sealed class SystemReachability : IReachability
{
    const long IntervalMilliseconds = 2000;
    long nextCheck;

    public bool IsReachable
    {
        get
        {
            if (Environment.TickCount64 < nextCheck)
                return field;
            nextCheck = Environment.TickCount64 + IntervalMilliseconds;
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
