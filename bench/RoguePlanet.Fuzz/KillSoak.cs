using System.Diagnostics;
using System.Globalization;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Fuzzing;

/// <summary>
/// The kill soak: a child process saves in a loop (a save record and a counter in one flush,
/// acknowledged on its output after each flush) and is killed with SIGKILL at a random moment;
/// then the file is reopened and checked: not damaged, the record loads, no acknowledged save
/// is lost, and the record and the counter come from the same flush.
/// </summary>
internal static class KillSoak
{
    private const string CounterKey = "soak.counter";

    public static int Run(int kills, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("rp-soak-").FullName;
        var random = new Random(20261224);
        var problems = 0;
        var saves = new List<long>();
        var watch = Stopwatch.StartNew();
        try
        {
            for (var k = 1; k <= kills; k++)
            {
                var acknowledged = KillOne(folder, random.Next(5, 120));
                if (Check(folder, acknowledged, out var saved) is { } problem)
                {
                    problems++;
                    output.WriteLine($"kill {k}: {problem}");
                }

                saves.Add(saved);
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

        saves.Sort();
        output.WriteLine($"{kills} kills in {watch.Elapsed.TotalSeconds:F0} s: {problems} problems (damaged, lost or torn saves); "
            + $"{saves[^1]:N0} saves in all, the last save reached {saves[saves.Count / 2]:N0} at the median kill");
        return problems == 0 ? 0 : 1;
    }

    /// <summary>Saves as fast as it can until killed; prints each number once its flush returned.</summary>
    public static int Child(string folder)
    {
        using var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(folder));
        var data = new UpgradesData { upgrades = [new Upgrade("1", 1, 1, 10, 1.15f, 15)] };
        var n = prefs.GetInt(CounterKey);
        while (true)
        {
            n++;
            var ticker = new MoneyTicker(data) { money = n, moneyTotal = n, SaveTime = 1_700_000_000 + n };
            prefs.SetInt(CounterKey, n);
            if (SaveRecord.Write(prefs, GameController.SaveKey, ticker))
            {
                Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }
        }
    }

    /// <summary>Runs a child until it has acknowledged a save, lets it go on for some milliseconds, kills it; returns the last number it acknowledged.</summary>
    private static long KillOne(string folder, int milliseconds)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            psi.ArgumentList.Add(typeof(KillSoak).Assembly.Location);
        }

        psi.ArgumentList.Add("soak-child");
        psi.ArgumentList.Add(folder);
        using var child = Process.Start(psi)!;
        var last = 0L;
        var first = new ManualResetEventSlim();
        var reader = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                Volatile.Write(ref last, long.Parse(line, CultureInfo.InvariantCulture));
                first.Set();
            }
        });
        first.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(milliseconds);
        child.Kill();
        child.WaitForExit();
        reader.Wait();
        return Volatile.Read(ref last);
    }

    private static string? Check(string folder, long acknowledged, out long saved)
    {
        saved = 0;
        if (Directory.GetFiles(folder, "*.damaged-*").Length > 0)
        {
            return "the database was set aside as damaged";
        }

        using var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(folder));
        var ticker = SaveRecord.Load(prefs, GameController.SaveKey);
        if (ticker is null)
        {
            return "the save record did not load";
        }

        saved = (long)ticker.money;
        var counter = prefs.GetInt(CounterKey);
        if (saved < acknowledged)
        {
            return $"save {acknowledged} was acknowledged, the file holds {saved}";
        }

        return counter == saved ? null : $"the counter {counter} and the record {saved} come from different flushes";
    }
}
