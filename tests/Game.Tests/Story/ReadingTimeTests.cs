/*
 * Drives the story scene and the notice board in each language and compares how long each text
 * stays with the time it takes to read. The story theory plays from the start screen past the
 * ending, and the caption spans come out of the journal through Shown. The notice theory posts
 * notices one after another and compares the seconds each has left. Both put the language into the
 * preferences before building a scene and load the shipped translation table into its host. The
 * last test needs no scene and checks the minimum times with texts of fixed length.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Notices;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Game.Economy.Saves;
using RoguePlanet.Game.Story;
using RoguePlanet.Game.Tests.Economy;
using RoguePlanet.Game.World;
using RoguePlanet.Localization;
using RoguePlanet.Tests.Shared;

namespace RoguePlanet.Game.Tests.Story;

/// <summary>
/// Every caption and notice the player is shown stays long enough to read in each shipped
/// language: at least one second per 15 characters, or until the player dismisses it.
/// </summary>
public sealed class ReadingTimeTests : IDisposable
{
    /// <summary>
    /// Allows for captions changing on whole frames, so a measured span can fall a little short of
    /// the exact time.
    /// </summary>
    private const double Slack = 0.05;

    public static TheoryData<LanguageId> Languages => new() { LanguageId.English, LanguageId.Russian, LanguageId.Spanish };

    /// <summary>
    /// The translation table is shared static state and xunit disposes the class after each test
    /// case, so the shipped texts do not leak into other tests.
    /// </summary>
    public void Dispose() => Localizator.ResetForTests();

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_story_captions_and_the_tutorial_caption_stay_long_enough_to_read(LanguageId language)
    {
        SceneObject? tapCaption = null;
        using var scene = new StoryScene(StoryPlaythroughTests.QuickWin(), Chosen(language), tweak: s =>
        {
            // The tweak runs at the end of scene building, before the first frame, so the story
            // finds the shipped texts from its first caption on.
            UseShippedTable(s.Host);
            // A bare object is enough, because the story only has to switch it on and off and the
            // loop below reads ActiveSelf.
            tapCaption = new SceneObject("Tap caption");
            s.Story.handCaption = tapCaption;
        });
        var log = new StoryJournal(scene);
        log.Step();
        log.Click(scene.EarthPixel);
        // The tutorial begins 27 s after the tap, so this ends about half a second into it. That
        // half second is not counted below, which makes the measured time err on the short side.
        log.Run(27.5);
        Assert.Equal(Step.CutScene2, scene.Story.CurrentStep);

        // The tutorial caption is dismissed by the player's taps; untouched it stays with the hand.
        var shown = 0.0;
        // The 60 s limit ends the loop if the tutorial never finishes; the step check alone could
        // spin for good.
        while (scene.Story.CurrentStep == Step.CutScene2 && shown < 60)
        {
            log.Step();
            shown += tapCaption!.ActiveSelf ? scene.Host.Context.Clock.UnscaledDeltaTime : 0;
        }

        var tap = Localizator.s("TapTheEarth", language);
        Assert.True(shown >= Needed(tap) - Slack, $"\"{tap}\" was shown {shown:F2} s, needs {Needed(tap):F2} s");

        scene.Story.OnWin();
        // The final screen comes 16 s after the win, so 17 s covers the whole ending and its
        // caption.
        log.Run(17);

        var captions = Shown(log);
        Assert.Equal(
            new[] { "StartPhrase1", "StartPhrase2", "StartPhrase3", "EndPhrase1" }.Select(k => Localizator.s(k, language)),
            captions.Select(c => c.Text));
        Assert.All(captions, c => Assert.True(
            c.Seconds >= Needed(c.Text) - Slack,
            $"\"{c.Text}\" ({c.Text.Length} characters) was on screen {c.Seconds:F2} s, needs {Needed(c.Text):F2} s{Environment.NewLine}{log}"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_notice_stays_long_enough_to_read(LanguageId language)
    {
        using var scene = new ControllerScene(Catalogues.Shipped(), prefs: Chosen(language));
        UseShippedTable(scene.Host);
        var board = scene.Host.Context.Notices;
        var posted = new List<Notice>();
        // Reads the top notice straight after each post, before the next one can take its place.
        void Take() => posted.Add(board.Top!);

        scene.Controller.Init();
        scene.Host.PressKey(Key.Space);
        Take();
        SaveRestoreNotice.ShowRestored("31.12.2026 23:59", MoneyFormatter.Format(2.61e10));
        Take();
        SaveRestoreNotice.ShowLost();
        Take();
        SalvageNotice.Show(board, new PrefsSalvage("/home/player/.local/share/RoguePlanet/prefs.db.damaged-20261231-235959", [GameController.SaveKey, "SoundLevel", "MusicLevel"], SomeLost: true));
        Take();
        SalvageNotice.Show(board, new PrefsSalvage("/home/player/.local/share/RoguePlanet/prefs.db.damaged-20261231-235959", ["SoundLevel"], SomeLost: true));
        Take();
        foreach (var a in AchievementCatalogue.Build(Catalogues.Shipped()))
        {
            AchievementNotice.Show(a);
            Take();
        }

        // The save code's and the backups' notices, as their buttons post them: 8 s, a reason as detail.
        foreach (var (title, detail) in new[]
        {
            ("SaveCodeCopied", string.Empty), ("SaveCodeCopiedAndFiled", string.Empty), ("SaveExportFailed", string.Empty),
            ("SaveImported", string.Empty), ("SaveImportFailed", "SaveImportEmpty"), ("BackupRestored", string.Empty),
            ("BackupRestoreFailed", string.Empty), ("SaveFailedNotice", string.Empty),
        })
        {
            board.Show("code", Localizator.s(title, language), detail.Length > 0 ? Localizator.s(detail, language) : string.Empty, NoticeLevel.Info, 8f);
            Take();
        }

        Assert.All(posted, n =>
        {
            // A title equal to one of these keys would mean that the key, not its translation,
            // reached the board.
            Assert.DoesNotContain(n.Title, new[] { "SavedNotice", "SaveRestoredTitle", "SalvageTitle", "AchUnlocked" });
            // Title and detail are read one after the other, so their times add up: 15 and 30
            // characters need 1 + 2 = 3 s. A notice without a time has null here, compares false
            // and fails.
            var needed = Needed(n.Title) + Needed(n.Detail);
            Assert.True(n.SecondsLeft >= needed - 1e-3, $"\"{n.Title}\" / \"{n.Detail}\" stays {n.SecondsLeft:F2} s, needs {needed:F2} s");
        });
    }

    [Fact]
    public void A_notice_without_a_time_stays_until_dismissed_and_a_long_caption_outlasts_a_short_clear_time()
    {
        using var scope = new HostScope();
        var host = scope.Host;
        // 300 characters would need 20 s, yet with no seconds given the notice must get no time
        // limit at all.
        host.Context.Notices.Show("k", new string('a', 300), "detail");
        Assert.Null(host.Context.Notices.Top!.SecondsLeft);

        var screen = new SceneObject("screen").AddComponent<CinematicScreen>();
        screen.label = new SceneObject("caption", screen.SceneObject).AddComponent<Engine.Ui.Label>();
        // 90 characters need 90 / 15 = 6 s, so the 2 s asked for below is stretched: the text is
        // still there at 5.9 s and gone at 6.1 s.
        var text = new string('b', 90);
        screen.ShowText(text, 2f);
        host.Run(5.9f);
        Assert.Equal(text, screen.label.Text);
        host.Run(0.2f);
        Assert.Equal(string.Empty, screen.label.Text);

        // A floating message asked to show for 1 s rises and fades over its reading time instead.
        var messages = new SceneObject("messages").AddComponent<MessageManager>();
        messages.messageTemplate = World.Messages.Template(icon: false);
        // 45 / 15 gives 3 s, hence the checks at 3 s and 3.4 s.
        var message = new string('c', 45);
        messages.Spawn(message, Color.White, 1f);
        var label = messages.SceneObject.GetComponentInChildren<MessageController>()!;
        host.Run(3f);
        Assert.True(label.SceneObject.ActiveSelf, "a 45-character message should still show after 3 s");
        host.Run(0.4f);
        Assert.False(label.SceneObject.ActiveSelf, "the message should be gone after its reading time and fade-in");
    }

    /// <summary>
    /// Dividing by 15.0 keeps the fraction: 20 characters need 1.33 s, where whole-number division
    /// would give 1.
    /// </summary>
    private static double Needed(string text) => text.Length / 15.0;

    private static MemoryPreferences Chosen(LanguageId language)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(Localizator.ForceLangKey, (int)language);
        return prefs;
    }

    private static void UseShippedTable(HeadlessHost host)
    {
        host.Context.Resources.AddText("translations", File.ReadAllText(Path.Combine(RepoRoot.Assets, Localizator.TranslationsFilename)));
        Localizator.ResetForTests();
    }

    // Each caption with the time from its appearance to the next change of the caption.
    private static List<(string Text, double Seconds)> Shown(StoryJournal log)
    {
        // Clearing entries are kept as well, because they end the caption before them; the loop
        // skips them as captions. A caption at 5.5 s and a clear at 9.5 s give 4 s.
        var changes = log.Entries.Where(e => e.What.StartsWith("caption ", StringComparison.Ordinal)).ToList();
        var shown = new List<(string, double)>();
        for (var i = 0; i < changes.Count; i++)
        {
            const string prefix = "caption '";
            var what = changes[i].What;
            if (!what.StartsWith(prefix, StringComparison.Ordinal))
            {
                continue;
            }

            // The last change has no successor, so its span runs to the journal's present time.
            var end = i + 1 < changes.Count ? changes[i + 1].Time : log.Elapsed;
            // Searching for the last quote keeps apostrophes inside the caption and drops whatever
            // the journal wrote after the text.
            shown.Add((what[prefix.Length..what.LastIndexOf('\'')], end - changes[i].Time));
        }

        return shown;
    }
}
