using System.Diagnostics;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// Runs the built program (its dll, through the dotnet host) with arguments and environment, or
/// the frame bench beside it (the benchmarks and the renderer demo); builds it first when its
/// output is missing.
/// </summary>
internal static class ProgramRun
{
    private static readonly Lazy<string> Dll = new(() => FindOrBuild("desktop", "RoguePlanet.dll"));
    private static readonly Lazy<string> FrameBenchDll = new(() => FindOrBuild(Path.Combine("bench", "RoguePlanet.FrameBench"), "RoguePlanet.FrameBench.dll"));

    /// <summary>The built program's dll.</summary>
    public static string DllPath => Dll.Value;

    public static string AssetsDirectory => Path.Combine(Path.GetDirectoryName(Dll.Value)!, "assets");

    /// <summary>The folder of the built program.</summary>
    public static string ProgramDirectory => Path.GetDirectoryName(Dll.Value)!;

    /// <summary>The frame bench's assets: the game's, and the demo's values.</summary>
    public static string FrameBenchAssetsDirectory => Path.Combine(Path.GetDirectoryName(FrameBenchDll.Value)!, "assets");

    public static (int ExitCode, string Out, string Err) RunFrameBench(IEnumerable<string> args, IDictionary<string, string?> env, TimeSpan timeout) =>
        Run(args, env, timeout, dll: FrameBenchDll.Value);

    public static Process StartFrameBench(IEnumerable<string> args, IDictionary<string, string?> env) => Start(args, env, dll: FrameBenchDll.Value);

    /// <summary>Runs the program (or the copy at <paramref name="dll"/>) from <paramref name="workingDirectory"/> (this process's when null).</summary>
    public static (int ExitCode, string Out, string Err) Run(IEnumerable<string> args, IDictionary<string, string?> env, TimeSpan timeout, string? workingDirectory = null, string? dll = null)
    {
        using var p = Start(args, env, workingDirectory, dll);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not finish within {timeout.TotalSeconds} s. Output: {stdout.Result} {stderr.Result}");
        }

        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Starts the program with its output redirected; a null value in <paramref name="env"/>
    /// removes that variable. The caller reads the output and disposes the process.
    /// </summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string?> env, string? workingDirectory = null, string? dll = null)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? string.Empty,
        };
        psi.ArgumentList.Add(dll ?? Dll.Value);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        foreach (var (k, v) in env)
        {
            if (v == null)
            {
                psi.Environment.Remove(k);
            }
            else
            {
                psi.Environment[k] = v;
            }
        }

        return Process.Start(psi)!;
    }

    /// <summary>A fresh HOME whose ALSA default is the null device, so the audio path runs without a sound card.</summary>
    public static string NullAudioHome()
    {
        var home = Directory.CreateTempSubdirectory("rp-smoke-").FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        return home;
    }

    private static string FindOrBuild(string projectFolder, string dllName)
    {
        var testBin = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = testBin.Name;
        var configuration = testBin.Parent!.Name;
        var root = testBin;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "RoguePlanet.slnx")))
        {
            root = root.Parent;
        }

        if (root == null)
        {
            throw new InvalidOperationException($"No RoguePlanet.slnx above {AppContext.BaseDirectory}.");
        }

        var project = Path.Combine(root.FullName, projectFolder);
        var dll = Path.Combine(project, "bin", configuration, framework, dllName);
        if (!File.Exists(dll))
        {
            var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", configuration, "-nologo", "-v", "q"]) { UseShellExecute = false })!;
            build.WaitForExit();
            if (build.ExitCode != 0 || !File.Exists(dll))
            {
                throw new InvalidOperationException($"Building {project} ({configuration}) failed with exit code {build.ExitCode}.");
            }
        }

        return dll;
    }
}
