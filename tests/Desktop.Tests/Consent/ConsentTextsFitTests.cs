/*
 * Looks for consent texts that overflow their plates. The test installs a measuring font in the
 * static TextMetrics.Measurer, then has Show run one dialog step at a time on a headless host.
 * Show returns the fit check's count, while the details go through the static Log, from which the
 * test collects them before the next step clears it. All of this is shared static state, so the
 * order of calls matters.
 */
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Desktop.Consent;
using RoguePlanet.Desktop.Ui;
using RoguePlanet.Engine.Device;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Tests.Consent;

/// <summary>
/// The consent dialogs' texts in every language they speak, measured with the font the window
/// draws with (no window needed), against the plates of the shipped layouts.
/// </summary>
public sealed class ConsentTextsFitTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void Every_step_of_the_dialogs_fits_its_plates_in_every_language()
    {
        var atlas = FontSet.Rasterise(CodePoints.Build([], latinOnly: false));
        Assert.NotNull(atlas);
        var font = FontSet.Measuring(atlas);
        // Guards the test itself: if all glyphs had one width, the measurements would say little
        // about the real texts.
        Assert.True(font.Advance('W') > font.Advance('i'), "the measuring font should have the real glyph widths");
        TextMetrics.Measurer = new TextLayout(font).Measure;
        var overflows = new List<string>();
        try
        {
            foreach (var language in NuvrelConsentSimpleLocalizer.localizations.Keys.Prepend(LanguageId.English))
            {
                foreach (var step in new[] { "notice", "question:0", "question:1", "changed" })
                {
                    var (count, labels) = Show(language, step);
                    // A step that failed to open would have no overflow either, so drawn labels
                    // are required before its silence counts as a pass.
                    Assert.True(labels > 2, $"{language} {step}: the step should show its labels, {labels} drawn");
                    overflows.AddRange(Log.Entries()
                        .Where(e => e.Message.StartsWith(TextFitCheck.Marker, StringComparison.Ordinal))
                        .Select(e => $"{language} {step}: {e.Message}"));
                    // The number returned must match the lines logged for this step. Otherwise the
                    // list checked at the end could miss an overflow that the check did find.
                    Assert.Equal(count, overflows.Count(o => o.StartsWith($"{language} {step}:", StringComparison.Ordinal)));
                }
            }
        }
        finally
        {
            // The measurer is static and would otherwise stay in force for tests that run later in
            // this process.
            TextMetrics.Measurer = null;
        }

        // Overflows are gathered over the whole run and reported together, so one failure lists
        // them all.
        Assert.True(overflows.Count == 0, string.Join('\n', overflows));
    }

    /// <summary>One step of the dialogs on a fresh engine; the fit check's count and the labels drawn.</summary>
    private static (int Overflows, int Labels) Show(LanguageId language, string step)
    {
        // The log and the dialogs' static state outlive a host. Without these resets a step could
        // inherit the previous one's entries or its open dialog.
        Log.Clear();
        NuvrelConsentDialog.Forget();
        NuvrelDialog.Forget();
        var host = new HeadlessHost();
        host.Context.Device.Language = language;
        host.Context.Resources.MountFolder(Assets);
        ConsentPreview.Show(host.Context, step);
        host.Steps(2);
        var elements = new List<UiElement>();
        foreach (var canvas in UiSystem.Current.Canvases)
        {
            canvas.CollectDrawOrder(elements);
        }

        // Report runs here, after the steps have been played, and its log lines are what the
        // caller reads next. Labels with empty text are left out, so they cannot pass for a shown
        // step.
        return (TextFitCheck.Report(), elements.OfType<Label>().Count(l => l.PlainText.Length > 0));
    }
}
