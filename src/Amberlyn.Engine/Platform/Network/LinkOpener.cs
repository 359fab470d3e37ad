using System.ComponentModel;
using System.Diagnostics;

namespace Amberlyn.Engine.Platform;

/// <summary>Shows a web page or starts an e-mail outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>False when the link is not http, https or mailto, or nothing could open it.</summary>
    bool Open(string? url);
}

/// <summary>Lets only web and mail links through, since links can come from a server or another player.</summary>
public abstract class CheckedLinkOpener : ILinkOpener
{
    public bool Open(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var link)
        && link.Scheme is "http" or "https" or "mailto"
        && Launch(link.AbsoluteUri);

    protected abstract bool Launch(string link);
}

/// <summary>Hands a link to the desktop's opener as a single argument, never through a command shell.</summary>
public sealed class SystemLinkOpener : CheckedLinkOpener
{
    protected override bool Launch(string link)
    {
        var opener =
            OperatingSystem.IsWindows() ? new ProcessStartInfo("rundll32.exe", ["url.dll,FileProtocolHandler", link])
            : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open", [link])
            : new ProcessStartInfo("xdg-open", [link]);
        try
        {
            using var process = Process.Start(opener);
            return process is not null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
