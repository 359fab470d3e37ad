using System.Runtime.InteropServices;

namespace Amberlyn.Client.UI.Display;

/// <summary>What <see cref="PlatformOnly"/> does to its node.</summary>
public enum PlatformOnlyMode
{
    Active,
    Inactive,
    Destroy,
}

/// <summary>Shows, hides or removes its node on the listed platforms.</summary>
public sealed class PlatformOnly : Component
{
    public PlatformOnlyMode Mode;
    public List<OSPlatform> Platforms = [];

    protected override void OnCreate()
    {
        if (!Platforms.Exists(RuntimeInformation.IsOSPlatform))
            return;
        if (Mode == PlatformOnlyMode.Destroy)
            Node.Destroy();
        else
            Node.Active = Mode == PlatformOnlyMode.Active;
    }
}
