using System.ComponentModel;
using System.Diagnostics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>
/// Opens web and mail addresses with the system's opener (xdg-open, open, explorer), the address as the one
/// argument of an argument list: no shell ever sees it. Only http, https and mailto are opened.
/// </summary>
public sealed class SystemOpener(Func<ProcessStartInfo, bool>? start = null) : IBrowser
{
    private static readonly string[] Schemes = ["http", "https", "mailto"];

    private readonly Func<ProcessStartInfo, bool> start = start ?? StartProcess;

    public void Open(Uri address)
    {
        if (!IsAllowed(address))
        {
            Log.Warning($"Refused to open \"{address}\": only http, https and mailto addresses are opened.");
            return;
        }
        if (!start(StartInfo(address)))
        {
            Log.Warning($"No program could open {address.Scheme} addresses on this system.");
        }
    }

    public static bool IsAllowed(Uri address) => address.IsAbsoluteUri && Array.IndexOf(Schemes, address.Scheme) >= 0;

    public static ProcessStartInfo StartInfo(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
