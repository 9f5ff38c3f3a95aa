namespace RoguePlanet.Platform.Analytics;

/// <summary>Shows the player what the analytics outbox would send: a summary line, then one record per line.</summary>
public static class OutboxReport
{
    public static void Write(AnalyticsOutbox outbox, TextWriter output)
    {
        var stats = outbox.Stats();
        output.WriteLine($"{stats.Rows} record(s) waiting ({stats.Bytes} bytes), {stats.Dropped} dropped by the size limits, in {outbox.Path}");
        foreach (var record in outbox.All())
        {
            output.WriteLine(record.Body);
        }
    }
}
