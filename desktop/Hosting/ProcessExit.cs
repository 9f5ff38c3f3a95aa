using System.Runtime.InteropServices;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>Ends the process from any thread, even while the main thread is stuck.</summary>
internal static partial class ProcessExit
{
    private static readonly TimeSpan Backstop = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Exits with <paramref name="code"/> the orderly way; when that does not finish within two
    /// seconds (an exit handler waiting on a lock the stuck thread holds), the process ends at once.
    /// </summary>
    public static void Now(int code)
    {
        var backstop = new Thread(() =>
        {
            Thread.Sleep(Backstop);
            ExitImmediately(code);
        })
        {
            IsBackground = true,
            Name = "exit backstop",
        };
        backstop.Start();
        Environment.Exit(code);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitImmediately(int status);
}
