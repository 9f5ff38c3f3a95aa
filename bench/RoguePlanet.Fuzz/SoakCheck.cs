using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Fuzzing;

/// <summary>
/// What must hold after every kill, read through the game's own load and backup listing: the
/// database was not set aside; the game loads (or is restored) with at least every acknowledged
/// tap and at most the one save in flight beyond it; its statistics come from the same flush; and
/// at least one backup reads as a playable game, no older than the last acknowledged save.
/// </summary>
internal sealed class SoakCheck(string folder)
{
    // The game as the last check found it; a kill can only add the one save in flight to it.
    private long found;

    // The lowest game a damaged record may be restored to: the newest backup when it was damaged.
    private long? restoreFloor;

    /// <summary>The highest save acknowledged so far.</summary>
    public long Acknowledged { get; private set; }

    /// <summary>How many starts restored the game from a backup.</summary>
    public int Restores { get; private set; }

    /// <summary>Damages the stored save record as a bad disk would; false when there is none yet.</summary>
    public bool DamageRecord()
    {
        using var game = new SoakGame(folder);
        if (game.Ticker is null || game.Taps == 0)
        {
            return false;
        }

        var newest = SaveBackups.List(game.Backups);
        restoreFloor = newest.Count > 0 ? (long)newest[0].MoneyTotal : null;
        game.Prefs.SetString(GameController.SaveKey, "{\"upgrades\":[{\"id\":");
        return game.Prefs.TryFlush();
    }

    /// <summary>Why the folder is not as it must be after a kill, or null.</summary>
    public string? After(long acknowledged, bool damaged)
    {
        if (Directory.GetFiles(folder, "*.damaged-*").Length > 0)
        {
            return "the database was set aside as damaged";
        }

        var before = damaged ? restoreFloor ?? 0 : found;
        Acknowledged = Math.Max(Acknowledged, acknowledged);
        if (damaged)
        {
            Restores++;
        }

        using var game = new SoakGame(folder);
        var saved = (long)(game.Ticker?.moneyTotal ?? -1);
        found = Math.Max(saved, 0);
        var least = Math.Max(Acknowledged, before);
        var most = Math.Max(acknowledged, before) + 1;
        if (Acknowledged > 0 && (game.Ticker is null || saved < least))
        {
            return $"save {least} was acknowledged, the game loads {saved}";
        }

        if (saved > most)
        {
            return $"the game loads {saved}, past the {most} that could have been saved";
        }

        if (game.Taps != saved)
        {
            return $"the statistics count {game.Taps} taps, the game {saved}: they come from different saves";
        }

        if (Acknowledged == 0)
        {
            return null;
        }

        var backups = SaveBackups.List(game.Backups);
        if (backups.Count == 0)
        {
            return "no backup is left";
        }

        var newest = backups[0];
        if (SaveRecord.Read(newest.Text, "newest backup", game.Clock, out var kept) is { } damage)
        {
            return $"the newest backup does not play ({damage})";
        }

        if (kept!.moneyTotal < Acknowledged)
        {
            return $"the newest backup holds {kept.moneyTotal}, older than the acknowledged {Acknowledged}";
        }

        return SoakGame.StatisticsOf(newest.Statistics) is { } statistics && statistics.taps == (long)kept.moneyTotal
            ? null
            : $"the newest backup's statistics do not match its game ({newest.Statistics})";
    }
}
