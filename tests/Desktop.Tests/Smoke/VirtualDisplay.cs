using System.Diagnostics;
using System.Net.Sockets;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// An Xvfb server for the smoke tests, started once and stopped at the end. Xvfb picks a free
/// display number itself (-displayfd), which stays safe when other programs start servers at
/// the same time, and it is stopped with a terminate signal so that it removes its lock file.
/// It never resets: a reset when the display probe disconnects would fail a window opened then.
/// <see cref="SkipReason"/> says why none could be started.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process? server;

    public VirtualDisplay()
        : this("1280x1024x24")
    {
    }

    /// <summary>A display of <paramref name="screen"/> (width x height x depth), for windows larger than the default one fits.</summary>
    internal VirtualDisplay(string screen)
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            SkipReason = "Xvfb is not installed (apt-get install -y xvfb); the program cannot open a window here.";
            return;
        }

        var p = Process.Start(new ProcessStartInfo(xvfb, $"-displayfd 1 -screen 0 {screen} -nolisten tcp -noreset")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        if (p == null)
        {
            SkipReason = "Xvfb could not be started.";
            return;
        }

        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var ready = Stopwatch.StartNew();
        var line = p.StandardOutput.ReadLineAsync();
        if (line.Wait(StartTimeout) && int.TryParse(line.Result, out var n) && Accepts(n, ready))
        {
            server = p;
            Display = $":{n}";
            return;
        }

        Stop(p);
        p.Dispose();
        SkipReason = "Xvfb is installed but did not bring up a display within " + StartTimeout.TotalSeconds + " s.";
    }

    public string? Display { get; }

    public string? SkipReason { get; }

    /// <summary>
    /// The environment of a program run on this display: <paramref name="home"/> as its home
    /// (see <see cref="ProgramRun.NullAudioHome"/>), no Wayland, and <paramref name="locale"/> when given.
    /// </summary>
    public Dictionary<string, string?> Env(string home, string? locale = null)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = Display, ["HOME"] = home, ["WAYLAND_DISPLAY"] = null };
        if (locale != null)
        {
            env["LANG"] = locale;
            env["LC_ALL"] = locale;
        }

        return env;
    }

    public void Dispose()
    {
        if (server != null)
        {
            Stop(server);
            server.Dispose();
        }
    }

    /// <summary>Whether the server takes connections yet (its socket file comes before it listens).</summary>
    private static bool Accepts(int n, Stopwatch since)
    {
        while (since.Elapsed < StartTimeout)
        {
            try
            {
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}"));
                return true;
            }
            catch (SocketException)
            {
                Thread.Sleep(50);
            }
        }

        return false;
    }

    /// <summary>A terminate signal first, so that the server cleans up; a kill if it lingers.</summary>
    private static void Stop(Process p)
    {
        if (p.HasExited)
        {
            return;
        }

        using (var term = Process.Start(new ProcessStartInfo("kill", $"-TERM {p.Id}") { UseShellExecute = false }))
        {
            term?.WaitForExit(5000);
        }

        if (!p.WaitForExit(5000))
        {
            p.Kill();
            p.WaitForExit(5000);
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':'))
        {
            var full = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(full))
            {
                return full;
            }
        }

        return null;
    }
}
