/*
 * Checks when the items of a tween sequence play. Most cases build a sequence from idle tweens,
 * intervals and labelled callbacks, step a headless host, and compare the recorder's
 * "label@seconds" text with a timeline worked out by hand. The host has to be created first,
 * because recorders and tweens use the current engine context. Steps of 0.125 s add up exactly in
 * binary, so marks can be compared as text.
 */
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Tweening;

namespace RoguePlanet.Engine.Tests.Tweening;

public class SequenceTimingTests
{
    // A frame that is exact in binary, so callbacks placed on multiples of it fire exactly there.
    private const float Frame = 0.125f;

    /// <summary>
    /// Attributes accept only constants, so the test data carries a name and the building code is
    /// looked up here. A key must match its row below exactly, or the lookup throws. Being
    /// delegates, the entries create their tweens only when called, after the test has made its
    /// host.
    /// </summary>
    private static readonly Dictionary<string, Action<Sequence, Recorder>> Builders = new()
    {
        ["append waits for the tween"] = (s, r) => s.Append(Idle(1f)).AppendCallback(r.Mark("A")),
        ["append waits for the tween's delay too"] = (s, r) => s.Append(Idle(1f).SetDelay(0.5f)).AppendCallback(r.Mark("A")),
        ["intro: join starts with the delayed flight"] = (s, r) => s
            .Append(Idle(7f).SetDelay(0.5f))
            .Join(Tweens.DelayedCall(5f, r.Mark("phrase1")))
            .Append(Idle(5f))
            .AppendCallback(r.Mark("phrase2"))
            .AppendInterval(3f)
            .AppendCallback(r.Mark("ships"))
            .AppendInterval(4f)
            .AppendCallback(r.Mark("phrase3"))
            .AppendInterval(7.5f)
            .AppendCallback(r.Mark("end")),
        ["final scene: delayed call, then a delayed flight"] = (s, r) => s
            .Append(Tweens.DelayedCall(2f, r.Mark("outro")))
            .Append(Idle(5f).SetDelay(2f).OnComplete(r.Mark("landed")))
            .OnComplete(r.Mark("done")),
        ["join callback fires at the joined item's start"] = (s, r) => s.Append(Idle(1f)).Append(Idle(2f).SetDelay(0.5f)).JoinCallback(r.Mark("A")),
        ["joins keep the last appended item as anchor"] = (s, r) => s
            .Append(Idle(2f).SetDelay(0.25f))
            .Join(Idle(1f).SetDelay(0.5f))
            .JoinCallback(r.Mark("A")),
        ["join after an interval starts with the interval"] = (s, r) => s.Append(Idle(1f)).AppendInterval(2f).JoinCallback(r.Mark("A")).AppendCallback(r.Mark("B")),
        ["insert at an absolute time, plus the item's delay"] = (s, r) => s
            .Append(Idle(3f))
            .InsertCallback(2f, r.Mark("A"))
            .Insert(0.5f, Tweens.DelayedCall(0.25f, r.Mark("B")).SetDelay(0.25f)),
        ["append after an insert goes to the latest end"] = (s, r) => s.Insert(2f, Idle(1f)).Append(Idle(0.5f)).AppendCallback(r.Mark("A")),
        ["join after an insert starts with it"] = (s, r) => s.Append(Idle(4f)).Insert(1f, Idle(0.5f)).JoinCallback(r.Mark("A")),
        ["callbacks at one time keep placement order"] = (s, r) => s.InsertCallback(1f, r.Mark("B")).InsertCallback(1f, r.Mark("C")).InsertCallback(0.5f, r.Mark("A")),
        ["an item's loops lengthen its span"] = (s, r) => s.Append(Idle(0.5f).SetLoops(3).OnStepComplete(r.Mark("cycle"))).AppendCallback(r.Mark("A")),
        ["nested sequence plays in its place"] = (s, r) => s
            .AppendInterval(0.5f)
            .Append(Tweens.Sequence().AppendInterval(1f).AppendCallback(r.Mark("inner")).OnComplete(r.Mark("innerDone")))
            .AppendCallback(r.Mark("after")),
        ["the sequence's own delay comes first"] = (s, r) => s.InsertCallback(0.5f, r.Mark("A")).SetDelay(1f),
        ["a callback at zero fires in the first step"] = (s, r) => s.AppendCallback(r.Mark("A")).AppendInterval(1f).OnComplete(r.Mark("done")),
        ["an empty sequence completes at once"] = (s, r) => s.OnComplete(r.Mark("done")),
    };

    /// <summary>
    /// In the intro the first flight spans 0.5 to 7.5. A join starts where the anchor's delay ends,
    /// so phrase1 comes at 0.5 + 5 = 5.5. The next flight ends at 12.5, and the intervals lead to
    /// 15.5, 19.5 and 27. For the insert row, B is 0.5 + 0.25 delay + 0.25 = 1. Callbacks at time
    /// zero show 0.125 because the first step ends there.
    /// </summary>
    [Theory]
    [InlineData("append waits for the tween", "A@1")]
    [InlineData("append waits for the tween's delay too", "A@1.5")]
    [InlineData("intro: join starts with the delayed flight", "phrase1@5.5 phrase2@12.5 ships@15.5 phrase3@19.5 end@27")]
    [InlineData("final scene: delayed call, then a delayed flight", "outro@2 landed@9 done@9")]
    [InlineData("join callback fires at the joined item's start", "A@1.5")]
    [InlineData("joins keep the last appended item as anchor", "A@0.25")]
    [InlineData("join after an interval starts with the interval", "A@1 B@3")]
    [InlineData("insert at an absolute time, plus the item's delay", "B@1 A@2")]
    [InlineData("append after an insert goes to the latest end", "A@3.5")]
    [InlineData("join after an insert starts with it", "A@1")]
    [InlineData("callbacks at one time keep placement order", "A@0.5 B@1 C@1")]
    [InlineData("an item's loops lengthen its span", "cycle@0.5 cycle@1 cycle@1.5 A@1.5")]
    [InlineData("nested sequence plays in its place", "inner@1.5 innerDone@1.5 after@1.5")]
    [InlineData("the sequence's own delay comes first", "A@1.5")]
    [InlineData("a callback at zero fires in the first step", "A@0.125 done@1")]
    [InlineData("an empty sequence completes at once", "done@0.125")]
    public void Callbacks_fire_at_their_place_in_the_timeline(string name, string expected)
    {
        var host = new HeadlessHost();
        // The recorder takes its zero point from the clock now, so it must be made before any
        // step.
        var recorder = new Recorder();
        var sequence = Tweens.Sequence();
        Builders[name](sequence, recorder);

        // 240 steps of 0.125 s make 30 s, enough for the longest script, which ends at 27.
        host.Steps(30 * 8, Frame);

        Assert.True(expected == recorder.Text, $"{name}: expected \"{expected}\", fired \"{recorder.Text}\"");
        Assert.False(sequence.IsActive, $"{name}: expected the sequence to be over after 30 s");
    }

    [Fact]
    public void Sequence_duration_is_the_latest_end_of_its_items()
    {
        _ = new HeadlessHost();
        var s = Tweens.Sequence()
            .Append(Idle(1f).SetDelay(0.5f))
            .Join(Idle(3f).SetDelay(1f))
            .Insert(0.25f, Idle(0.5f).SetLoops(2))
            .AppendInterval(0.5f);

        // The first item ends at 1.5. The join starts at 0.5, waits 1 and runs 3, so it ends at
        // 4.5; the insert ends at 1.25. The interval is appended to the latest end: 4.5 + 0.5 = 5.
        Assert.Equal(5f, s.Duration);
    }

    [Fact]
    public void A_step_that_passes_many_items_plays_them_all_in_order_and_tweens_end_exactly()
    {
        var host = new HeadlessHost();
        var recorder = new Recorder();
        float x = 0f, y = 0f, seenX = -1f;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 0.3f, 1f).OnComplete(recorder.Mark("x1")))
            .AppendCallback(() => seenX = x)
            .Append(Tweens.To(() => x, v => x = v, 1.7f, 1f).SetEase(Ease.OutElastic))
            .Join(Tweens.To(() => y, v => y = v, -2.9f, 0.4f).SetDelay(0.3f).OnComplete(recorder.Mark("y")))
            .InsertCallback(0.5f, recorder.Mark("half"))
            .AppendCallback(recorder.Mark("last"))
            .OnComplete(recorder.Mark("done"));

        // One step passes the whole sequence. Its items are due at 0.5 (half), 1 (x1), 1 + 0.3 +
        // 0.4 = 1.7 (y) and 2 (last), and they must run in that order. The marks all read 100
        // because the clock already stands at the end of the step.
        host.Step(100f);

        Assert.True(seenX == 0.3f, $"expected the second tween to start from the first's exact end 0.3, the callback between saw {seenX}");
        // Exact equality is required, so a finished tween must land on its target whatever its
        // ease and however far the step overshoots.
        Assert.True(x == 1.7f && y == -2.9f, $"expected exact targets (1.7, -2.9), got ({x}, {y})");
        Assert.Equal(["half@100", "x1@100", "y@100", "last@100", "done@100"], recorder.Marks);
    }

    [Fact]
    public void A_tween_in_a_sequence_takes_its_start_value_when_the_sequence_reaches_it()
    {
        var host = new HeadlessHost();
        var x = 0f;
        Tweens.Sequence()
            .AppendInterval(1f)
            .Append(Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear));

        host.Steps(4, Frame); // 0.5 s
        // Changed while the interval is still running. A start value taken at creation would be 0
        // and give 5 at the end instead of 7.
        x = 4f;
        host.Steps(8, Frame); // 1.5 s: half way from 4 to 10

        Assert.True(Math.Abs(x - 7f) < 1e-5f, $"expected 7 (half way from the value at the tween's start, 4, to 10), got {x}");
    }

    [Fact]
    public void A_tween_made_during_a_frame_step_starts_counting_in_the_next_step()
    {
        var host = new HeadlessHost();
        var made = new SceneObjectMaker();
        // The tween is made during this step; before it, the recorder does not exist yet.
        host.Step(Frame);
        var recorder = made.Recorder!;

        // Three steps make 0.375 s. If the creating step counted too, the total would be 0.5 and
        // the call would already have fired.
        host.Steps(3, Frame);
        Assert.Empty(recorder.Marks);
        host.Step(Frame);
        Assert.Equal(["done@0.5"], recorder.Marks);
    }

    /// <summary>
    /// A tween that only takes up time: it moves a local that nothing else reads, and each call
    /// captures its own, so parallel idle tweens do not affect one another.
    /// </summary>
    private static Tween Idle(float seconds)
    {
        var v = 0f;
        return Tweens.To(() => v, x => v = x, 1f, seconds);
    }
}
