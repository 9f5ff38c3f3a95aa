using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>
/// Rotation keeps the slots within <see cref="SaveBackups.Count"/> sequences of each other: each
/// new sequence n overwrites the one of n - Count. A backup a wider gap away from the rest was
/// not written by rotation; the largest run wins (on a tie the lower, since a forged number is a
/// high one) and the others are skipped, so no forged number outranks the real newest.
/// </summary>
internal static class SequenceGuard
{
    /// <summary><paramref name="newestFirst"/> without the outliers, still newest first.</summary>
    public static List<SaveBackup> DropOutliers(List<SaveBackup> newestFirst)
    {
        if (newestFirst.Count < 2)
        {
            return newestFirst;
        }

        var bestStart = 0;
        var bestLength = 0;
        var start = 0;
        for (var i = 1; i <= newestFirst.Count; i++)
        {
            if (i < newestFirst.Count && newestFirst[i - 1].Sequence - newestFirst[i].Sequence < SaveBackups.Count)
            {
                continue;
            }

            // A run ends at i; later runs are lower, so >= prefers them on a tie.
            if (i - start >= bestLength)
            {
                bestStart = start;
                bestLength = i - start;
            }

            start = i;
        }

        if (bestLength == newestFirst.Count)
        {
            return newestFirst;
        }

        var kept = newestFirst.GetRange(bestStart, bestLength);
        foreach (var skipped in newestFirst.Except(kept))
        {
            Log.Warning($"The backup \"{skipped.Key}\" has the sequence {skipped.Sequence}, far from the others; it is skipped.");
        }

        return kept;
    }
}
