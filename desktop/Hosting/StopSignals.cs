using System.Globalization;
using System.Runtime.InteropServices;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// Makes a stop signal (SIGTERM, SIGINT, SIGHUP, SIGQUIT) always stop the program. The first one
/// asks the frame loop to close, so the quit hooks save; when the program has not ended
/// <see cref="Grace"/> later, or a second signal comes, the frame loop is taken as stuck: the
/// last durable save stands, a line says which, and the process exits with 128 + the signal's
/// number. Nothing live is touched on the way out: the preferences belong to the stuck main thread.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    /// <summary>How long the first signal waits for the program to end by itself.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    private static readonly (PosixSignal Signal, int Number)[] Handled =
    [
        (PosixSignal.SIGTERM, 15),
        (PosixSignal.SIGINT, 2),
        (PosixSignal.SIGHUP, 1),
        (PosixSignal.SIGQUIT, 3),
    ];

    private readonly Action requestClose;
    private readonly Func<double?> lastSave;
    private readonly TextWriter error;
    private readonly Action<int> exit;
    private readonly TimeSpan grace;
    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly Lock gate = new();
    private Timer? timer;
    private int firstSignal;
    private bool gaveUp;
    private bool disposed;

    /// <param name="requestClose">Asks the frame loop to end, from any thread.</param>
    /// <param name="lastSave">The save time (game clock) of the last durable save, or null; read from the signal's thread.</param>
    /// <param name="error">Where the line goes.</param>
    /// <param name="exit">Ends the process with a code (<see cref="ProcessExit.Now"/> in the program).</param>
    /// <param name="grace">How long the first signal waits; <see cref="Grace"/> unless a test shortens it.</param>
    public StopSignals(Action requestClose, Func<double?> lastSave, TextWriter error, Action<int> exit, TimeSpan? grace = null)
    {
        this.requestClose = requestClose;
        this.lastSave = lastSave;
        this.error = error;
        this.exit = exit;
        this.grace = grace ?? Grace;
        foreach (var (signal, number) in Handled)
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // Handled here: the runtime's default would end the process before the quit hooks ran.
                context.Cancel = true;
                Received(number);
            }));
        }
    }

    /// <summary>The program's: closes the host, exits through <see cref="ProcessExit.Now"/>.</summary>
    public static StopSignals ForProgram(DesktopHost host) =>
        new(host.RequestClose, () => DurableSave.Time, Console.Error, ProcessExit.Now);

    /// <summary>The line printed when the frame loop did not answer.</summary>
    public static string NotRespondingLine(double? saveTime) =>
        saveTime is { } t && double.IsFinite(t) && t >= 0 && t < 253402300799
            ? "not responding; the save of " + DateTime.UnixEpoch.AddSeconds(Math.Floor(t)).ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " is kept"
            : "not responding; no game was saved yet";

    /// <summary>A signal came (any thread; the registrations call it).</summary>
    internal void Received(int number)
    {
        lock (gate)
        {
            if (disposed || gaveUp)
            {
                return;
            }

            if (firstSignal == 0)
            {
                firstSignal = number;
                timer = new Timer(_ => GiveUp(), null, grace, Timeout.InfiniteTimeSpan);
                requestClose();
                return;
            }
        }

        GiveUp();
    }

    /// <summary>The program ended by itself: the signals go back to the runtime's defaults.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            timer?.Dispose();
        }

        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void GiveUp()
    {
        int code;
        lock (gate)
        {
            if (disposed || gaveUp)
            {
                return;
            }

            gaveUp = true;
            code = 128 + firstSignal;
        }

        error.WriteLine(NotRespondingLine(lastSave()));
        error.Flush();
        exit(code);
    }
}
