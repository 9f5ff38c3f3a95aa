using System.Diagnostics;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// An Xvfb server on a free display number, started once for the smoke tests and stopped at the
/// end. <see cref="SkipReason"/> says why none could be started.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    public VirtualDisplay()
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            SkipReason = "Xvfb is not installed (apt-get install -y xvfb); the program cannot open a window here.";
            return;
        }

        // Xvfb picks a free display itself and writes its number to stdout: choosing one by looking
        // at the lock files races with other servers started at the same moment. Without -noreset the
        // server resets when the display probe disconnects, and a window opened in that moment fails.
        var p = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp -noreset")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        if (p != null)
        {
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            var line = p.StandardOutput.ReadLineAsync();
            if (line.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(line.Result, out var n) && !p.HasExited)
            {
                server = p;
                Display = $":{n}";
                return;
            }

            if (!p.HasExited)
            {
                p.Kill();
            }

            p.Dispose();
        }

        SkipReason = "Xvfb is installed but did not start within 10 s.";
    }

    public string? Display { get; }

    public string? SkipReason { get; }

    public void Dispose()
    {
        if (server is { HasExited: false })
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server?.Dispose();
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
