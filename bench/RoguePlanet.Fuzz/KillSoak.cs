using System.Diagnostics;
using System.Globalization;

namespace RoguePlanet.Fuzzing;

/// <summary>
/// The kill soak: a child process plays the game's real save (record, statistics, backup) in a
/// loop, acknowledging each save once all of it is durable, and is killed with SIGKILL at a random
/// moment: while it starts, while it restores a damaged record from a backup, or while it saves.
/// After each kill the folder is opened as the game opens it and checked (<see cref="SoakCheck"/>).
/// </summary>
internal static class KillSoak
{
    // Every this many rounds the save record is damaged before the child starts, so it recovers.
    private const int DamageEvery = 5;

    public static int Run(int kills, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("rp-soak-").FullName;
        var random = new Random(20261231);
        var check = new SoakCheck(folder);
        var problems = 0;
        var inStartup = 0;
        var inRecovery = 0;
        var startupMs = 300.0;
        var watch = Stopwatch.StartNew();
        try
        {
            for (var k = 1; k <= kills; k++)
            {
                var damaged = k % DamageEvery == 0 && check.DamageRecord();

                // Half the kills come at a random moment of the start-up, the others while saving.
                var early = random.Next(2) == 0;
                var round = KillOne(folder, early ? random.NextDouble() * startupMs * 1.2 : null, random.Next(5, 120));
                if (round.StartedAfterMs is { } ms)
                {
                    startupMs = (startupMs * 0.8) + (ms * 0.2);
                }
                else
                {
                    inStartup++;
                    inRecovery += damaged ? 1 : 0;
                }

                if (check.After(round.Acknowledged, damaged) is { } problem)
                {
                    problems++;
                    output.WriteLine($"kill {k}{(damaged ? " (recovering)" : string.Empty)}: {problem}");
                }

                if (k % 100 == 0)
                {
                    output.WriteLine($"{k} kills, {problems} problems, {watch.Elapsed.TotalSeconds:F0} s");
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        output.WriteLine($"{kills} kills in {watch.Elapsed.TotalSeconds:F0} s: {problems} problems (a lost, torn or unplayable game, statistics or backups); "
            + $"{inStartup} kills during start-up, {inRecovery} of them in rounds restoring a damaged record; {check.Acknowledged:N0} saves acknowledged, {check.Restores} restores from a backup");
        return problems == 0 ? 0 : 1;
    }

    /// <summary>Starts the game, taps and saves as fast as it can; prints "started" and then each save once all of it is durable.</summary>
    public static int Child(string folder)
    {
        using var game = new SoakGame(folder);
        Console.Out.WriteLine("started");
        Console.Out.Flush();
        while (true)
        {
            if (game.TapAndSave())
            {
                Console.Out.WriteLine(game.Taps.ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }
        }
    }

    /// <summary>
    /// Runs a child and kills it: <paramref name="earlyMs"/> after it was started when given, else
    /// <paramref name="playMs"/> after its first acknowledged save (or after 30 s).
    /// </summary>
    private static (long Acknowledged, double? StartedAfterMs) KillOne(string folder, double? earlyMs, int playMs)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            psi.ArgumentList.Add(typeof(KillSoak).Assembly.Location);
        }

        psi.ArgumentList.Add("soak-child");
        psi.ArgumentList.Add(folder);
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(psi)!;
        var last = 0L;
        var startedAt = -1L;
        using var saving = new ManualResetEventSlim();
        var reader = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (line == "started")
                {
                    Volatile.Write(ref startedAt, clock.ElapsedMilliseconds);
                    continue;
                }

                Volatile.Write(ref last, long.Parse(line, CultureInfo.InvariantCulture));
                saving.Set();
            }
        });
        if (earlyMs is { } ms)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(ms));
        }
        else
        {
            saving.Wait(TimeSpan.FromSeconds(30));
            Thread.Sleep(playMs);
        }

        child.Kill();
        child.WaitForExit();
        reader.Wait();
        var at = Volatile.Read(ref startedAt);
        return (Volatile.Read(ref last), at < 0 ? null : at);
    }
}
