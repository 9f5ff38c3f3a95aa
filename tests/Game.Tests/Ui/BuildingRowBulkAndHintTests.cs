/*
 * Covers buying several levels at once and the payback hint line on building rows. The bulk cases
 * form one table run twice, by a held modifier key and by the stored toggle choice, through the
 * shared BuysAsShown, so both routes must agree. The hint tests add their texts to the PanelScene
 * table and attach a hint label to a finished row with WithHint. Settings go through Prefs.Store,
 * and rows pick them up when the host steps.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Bulk;
using RoguePlanet.Game.Economy.Payback;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Game.Tests.Ui;

public sealed class BuildingRowBulkAndHintTests
{
    /// <summary>
    /// Tab-separated columns in the order of PanelScene.Table: key, English, Russian, Spanish. That
    /// table ends with a line break, so these rows can be appended to it as they are.
    /// </summary>
    private const string HintRows =
        "PaybackAffordIn\tAffordable in {0}\tДоступно через {0}\tDisponible en {0}\n" +
        "PaybackPaysBack\tPays back in {0}\tОкупится за {0}\tSe amortiza en {0}\n" +
        "PaybackNever\tnever\tникогда\tnunca\n" +
        "UnitDay\td\tд\td\nUnitHour\th\tч\th\nUnitMinute\tm\tм\tm\nUnitSecond\ts\tс\ts\n";

    // Farm: 5 a second per level, 10 coins times 1.15 per level, at most 15.
    public static readonly TheoryData<Key, long, string, string, float, long> BulkCases = new()
    {
        { Key.LeftShift, 0L, "ten exactly", "×10", 1f, 10L },
        { Key.RightShift, 0L, "ten less one coin", "×10", 0.3f, 0L },
        { Key.LeftShift, 12L, "rich", "×3", 1f, 15L },
        { Key.LeftControl, 0L, "35", "×3", 1f, 3L },
        { Key.RightControl, 0L, "5", "×1", 0.3f, 0L },
        { Key.LeftControl, 15L, "rich", "MAX", 0.3f, 15L },
        { Key.None, 0L, "rich", "0", 1f, 1L },
    };

    [Theory]
    [MemberData(nameof(BulkCases))]
    public void A_held_modifier_shows_the_levels_and_total_it_would_buy_and_a_click_buys_them(
        Key key, long level, string money, string count, float alpha, long levelAfter) =>
        BuysAsShown(key, level, money, count, alpha, levelAfter, viaToggle: false);

    // The toggle's ×10 and Max buy exactly what Shift and Ctrl do.
    [Theory]
    [MemberData(nameof(BulkCases))]
    public void The_chosen_bulk_mode_shows_and_buys_what_the_matching_modifier_does(
        Key key, long level, string money, string count, float alpha, long levelAfter) =>
        BuysAsShown(key, level, money, count, alpha, levelAfter, viaToggle: true);

    [Fact]
    public void The_bulk_toggle_stores_the_choice_and_lights_what_a_click_buys_now()
    {
        using var scene = new PanelScene();
        var toggle = new SceneObject("bulk").AddComponent<BulkToggle>();
        for (var i = 0; i < 3; i++)
        {
            toggle.cards[i] = new SceneObject("card" + i, toggle.SceneObject).AddComponent<Image>();
        }

        (toggle.litCard, toggle.plainCard) = (Color.White, Color.Black);
        // Draws the three cards as text, '#' for lit and '.' for plain, so "..#" means that the
        // Max card alone is lit.
        string Lit() => string.Concat(toggle.cards.Select(c => c!.Color == Color.White ? '#' : '.'));
        scene.Host.Step();
        // With nothing stored the mode is One and its card is lit.
        Assert.Equal((BulkMode.One, "#.."), (BulkSetting.Get(Prefs.Store), Lit()));

        toggle.Choose(BulkMode.Max);
        // Choose must store the mode as text and relight the cards at once, since no frame runs
        // between the two.
        Assert.Equal(("max", "..#"), (Prefs.Store.GetString(BulkSetting.Key), Lit()));
        toggle.Choose(BulkMode.Ten);
        Assert.Equal(("10", ".#."), (Prefs.Store.GetString(BulkSetting.Key), Lit()));

        // A held modifier wins while held and changes nothing stored.
        scene.Host.Context.Input.SetKey(Key.LeftControl, true);
        scene.Host.Step();
        Assert.Equal((BulkMode.Ten, "..#"), (BulkSetting.Get(Prefs.Store), Lit()));
        scene.Host.Context.Input.SetKey(Key.LeftControl, false);
        scene.Host.Step();
        Assert.Equal(".#.", Lit());

        // A stored text that names no mode must read as One and not fail.
        Prefs.Store.SetString(BulkSetting.Key, "lots");
        Assert.Equal(BulkMode.One, BulkSetting.Get(Prefs.Store));
    }

    /// <summary>
    /// Sets up one farm row, selects the bulk mode by key or by setting, and then compares the row
    /// with prices summed here from GetPriceAtLevel. The final click must reach levelAfter, which
    /// equals the starting level when the row is grey.
    /// </summary>
    private static void BuysAsShown(Key key, long level, string money, string count, float alpha, long levelAfter, bool viaToggle)
    {
        using var scene = new PanelScene();
        var ui = scene.BuildingPanel();
        var ticker = PanelScene.Ticker();
        var farm = ticker.Upgrades[0];
        farm.level = level;
        // Adds the prices of the next ten levels from the current one, since each level costs more
        // than the last; ten times the first price would fall short.
        var ten = Enumerable.Range(0, 10).Sum(i => farm.GetPriceAtLevel(level + i));
        ticker.money = money switch
        {
            "ten exactly" => ten,
            "ten less one coin" => ten - 1,
            "rich" => 1e9,
            _ => double.Parse(money, System.Globalization.CultureInfo.InvariantCulture),
        };
        ui.Init(ticker);
        if (viaToggle)
        {
            // Maps the case's key to the mode it stands for, so one table serves both routes; with
            // no key the toggle is set to One.
            BulkSetting.Set(Prefs.Store, key switch
            {
                Key.LeftShift or Key.RightShift => BulkMode.Ten,
                Key.LeftControl or Key.RightControl => BulkMode.Max,
                _ => BulkMode.One,
            });
        }
        else if (key != Key.None)
        {
            scene.Host.Context.Input.SetKey(key, true);
        }

        scene.Host.Step();
        var row = ui.panel!.Children[0].GetComponent<NibiruUIButton>()!;
        // Reads the number after the ×, so "×3" gives 3. A plain level such as "0" and "MAX" give
        // 1, the amount of a single purchase.
        var levels = count.StartsWith('×') ? long.Parse(count[1..], System.Globalization.CultureInfo.InvariantCulture) : 1;
        var total = Enumerable.Range(0, (int)levels).Sum(i => farm.GetPriceAtLevel(level + i));

        Assert.Equal(count, row.count!.Text);
        Assert.Equal(alpha, row.group!.Alpha);
        Assert.Equal(alpha == 1f, row.button!.Interactable);
        // A row at its maximum has no next level, so the price and gain computed here don't apply
        // to it.
        if (count != "MAX")
        {
            Assert.Equal(MoneyFormatter.Format(total), row.price!.Text);
            Assert.Equal("+" + MoneyFormatter.Format(5 * levels) + " / sec", row.nextValue!.Text);
        }

        // Goes past the button's greyed state, so cases at 0.3 opacity also check that the row
        // refuses on its own.
        row.OnClick();
        Assert.Equal(levelAfter, farm.level);
    }

    [Fact]
    public void Payback_hints_are_off_by_default_and_once_on_the_row_grows_a_line_of_when_and_how_fast()
    {
        using var scene = new PanelScene(PanelScene.Table + HintRows);
        var ui = scene.BuildingPanel();
        var ticker = PanelScene.Ticker();
        ticker.upgrades[1].level = 1; // 7 coins a second
        ticker.CalculateCps();
        ticker.money = 3;
        ui.Init(ticker);
        var row = ui.panel!.Children[0].GetComponent<NibiruUIButton>()!;
        // Init has already made the row, so the hint label is attached here, before the first
        // frame refreshes it.
        WithHint(row);
        scene.Host.Step();
        Assert.False(row.hint!.SceneObject.ActiveSelf, "the hints should be off until chosen");
        Assert.Equal(136f, RectTransform.Of(row.SceneObject).SizeDelta.Y);

        PaybackSetting.Set(Prefs.Store, true);
        scene.Host.Step();

        // 7 coins short at 7 a second: 1 s; 10 coins back at 5 a second: 2 s.
        Assert.True(row.hint.SceneObject.ActiveSelf, "the hint line should show once the hints are on");
        Assert.Equal(184f, RectTransform.Of(row.SceneObject).SizeDelta.Y);
        Assert.Equal("Affordable in 1s · Pays back in 2s", row.hint.Text);
        // Now the price of 10 is covered, so the waiting half of the line disappears and the
        // payback half stays.
        ticker.money = 10;
        scene.Host.Step();
        Assert.Equal("Pays back in 2s", row.hint.Text);

        ticker.money = 0;
        ticker.cps = 0;
        // Level 15 is the farm's maximum, which hides the hint even though the setting is still
        // on.
        ticker.upgrades[0].level = 15;
        scene.Host.Step();
        Assert.False(row.hint.SceneObject.ActiveSelf, "a building at its maximum has nothing to pay back");
        // An endless wait drops its half of the line, while an endless payback is written out as
        // "never". Four days exactly show as 4d 00h, with the hours padded to two digits.
        Assert.Equal("Pays back in 2s", PaybackTexts.Hint(double.PositiveInfinity, 2));
        Assert.Equal("Affordable in 4d 00h · Pays back in never", PaybackTexts.Hint(4 * 86400, double.PositiveInfinity));

        PaybackSetting.Set(Prefs.Store, false);
        // Back at level 0 the farm would have a hint again, so the plain height below is due to
        // the setting and not to the maximum.
        ticker.upgrades[0].level = 0;
        scene.Host.Step();
        Assert.Equal(136f, RectTransform.Of(row.SceneObject).SizeDelta.Y);
    }

    [Fact]
    public void While_the_hint_counts_down_its_frames_allocate_nothing()
    {
        using var scene = new PanelScene(PanelScene.Table + HintRows);
        var ui = scene.BuildingPanel();
        var ticker = PanelScene.Ticker();
        ticker.money = 0;
        // 0.125 has an exact binary form, so twenty additions build up no rounding error and the
        // wait falls by exactly one second each time.
        ticker.cps = 0.125; // 80 s to the farm's 10 coins, one second less with each second's income
        ui.Init(ticker);
        var row = ui.panel!.Children[0].GetComponent<NibiruUIButton>()!;
        WithHint(row);
        PaybackSetting.Set(Prefs.Store, true);
        // Runs a few frames before measuring, so that first-use allocations don't count against
        // the countdown.
        scene.Host.Steps(3);
        var first = row.hint!.Text;

        // The line shown last, copied into a buffer sized up front; a change is counted without a string.
        var last = new char[256];
        var lastLength = 0;
        var changes = 0;
        // Counts this thread's allocations; everything the loop needs, the buffer included, is
        // created before this point.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var second = 0; second < 20; second++)
        {
            ticker.money += ticker.cps; // a second's income: the wait is one second shorter
            scene.Host.Steps(5);
            // Read as a span, because turning the label into a string here would add allocations
            // of the test's own.
            var shown = row.hint.TextSpan;
            if (!shown.SequenceEqual(last.AsSpan(0, lastLength)))
            {
                changes++;
                shown.CopyTo(last);
                lastLength = shown.Length;
            }
        }

        // Taken before the assertions, which read Text and may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // One change a second: the first counts against the empty buffer, the others against the
        // line before. After twenty seconds 7.5 coins are missing at 0.125 a second, which is 60 s
        // and so begins with "1m 0".
        Assert.Equal(20, changes);
        Assert.NotEqual(first, row.hint.Text);
        Assert.StartsWith("Affordable in 1m 0", row.hint.Text, StringComparison.Ordinal);
        Assert.True(allocated == 0, $"20 seconds of countdown should allocate nothing, got {allocated} B");
    }

    [Fact]
    public void The_settings_toggle_switches_and_stores_the_hints_and_names_the_state()
    {
        using var scene = new PanelScene();
        var toggle = new SceneObject("toggle").AddComponent<PaybackToggle>();
        toggle.caption = PanelScene.Text(toggle.SceneObject, "caption");
        scene.Host.Step();
        Assert.Equal("Off", toggle.caption.Text);

        // The caption and the stored value must both change with the click itself, as no frame is
        // stepped in between.
        toggle.Click();
        Assert.Equal(("On", 1), (toggle.caption.Text, Prefs.Store.GetInt(PaybackSetting.Key)));
        toggle.Click();
        Assert.False(PaybackSetting.IsOn(Prefs.Store), "a second click should switch the hints off again");
    }

    // The shipped row's hint line and heights.
    private static void WithHint(NibiruUIButton row)
    {
        RectTransform.Of(row.SceneObject).SizeDelta = new Vector2(1000, 136);
        row.hint = PanelScene.Text(row.SceneObject, "hint");
        // The label starts hidden, so a test that finds it active knows the row switched it on.
        row.hint.SceneObject.SetActive(false);
        (row.plainHeight, row.hintHeight) = (136, 184);
    }
}
