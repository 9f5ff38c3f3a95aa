using System.Globalization;
using RoguePlanet.Fuzzing;

// fuzz [cases]     every reader for the given cases (a million by default), counts printed
// soak [kills]     a child playing the game and saving in a loop, killed with SIGKILL while it starts,
//                  recovers or saves (1,000 by default)
// soak-child DIR   the child of the soak
var command = args.Length > 0 ? args[0] : "fuzz";
long Count(int at, long fallback) => args.Length > at ? long.Parse(args[at], NumberStyles.None, CultureInfo.InvariantCulture) : fallback;
return command switch
{
    "fuzz" => FuzzRun.Run(Count(1, 1_000_000), Console.Out),
    "soak" => KillSoak.Run((int)Count(1, 1000), Console.Out),
    "soak-child" when args.Length > 1 => KillSoak.Child(args[1]),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: RoguePlanet.Fuzz fuzz [cases] | soak [kills]");
    return 64;
}
