using System.Globalization;
using System.Net.Sockets;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// Whether a window can open. Raylib ends the process when it cannot reach the display, so the program asks
/// first: DISPLAY must be set and its X server must take a connection.
/// </summary>
public static class Display
{
    public const string Missing = """
        Mollisand needs a display to open its window, and none was found (DISPLAY is not set or its X server does not answer).
        To let a bot play without a window:  mollisand --headless --rounds 10
        To run the window on a virtual screen:  xvfb-run -a dotnet run --project src/Mollisand.Desktop
        """;

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrWhiteSpace(display) && ServerAnswers(display);
    }

    /// <summary>":N" and "unix:N" are the local socket, "host:N" is TCP port 6000 + N; other forms are left to raylib.</summary>
    public static bool ServerAnswers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0 || !int.TryParse(display[(colon + 1)..].Split('.')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return true;
        }
        var host = display[..colon];
        if (host.StartsWith('/'))
        {
            return File.Exists(host);
        }
        try
        {
            if (host is "" or "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                local.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
                return true;
            }
            using var remote = new TcpClient();
            return remote.ConnectAsync(host, 6000 + number).Wait(ConnectTimeout) && remote.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
