/*
 * Lays out the end screen under the story canvas and connects it to the game controller. Build
 * places the shade, title, rule and text, lets Summary add the plate of figures, and finishes with
 * the restart button, which calls the FinalScreen component and takes the initial focus. Summary
 * only creates the value labels; the FinalSummary component receives them together with the
 * controller.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Story;

namespace RoguePlanet.Desktop.Play.Story;

/// <summary>The end screen over the swallowed view: the title, a last line, the run in four figures and the button that starts over.</summary>
internal static class FinalScreenLayout
{
    // The statistics panel's own captions.
    private static readonly string[] Captions = ["StatPlayed", "StatTaps", "StatBuildings", "StatBoosters"];

    public static FinalScreen Build(SceneObject canvas, StoryWidgets w, GameController controller)
    {
        var screen = StoryWidgets.Screen(canvas, "Final Screen");
        var final = screen.AddComponent<FinalScreen>();
        final.gameController = controller;
        w.Ui.Panel(screen, "story.final.shade");
        w.Line(screen, "story.final.title", "FinalTitle");
        w.Ui.Panel(screen, "story.final.rule");
        w.Text(screen, "story.final.text", "FinalText");
        Summary(screen, w, controller);
        screen.AddComponent<FocusScope>().initial = w.Button(screen, "story.final.again", "PlayAgainButton", final.OnClick);
        return final;
    }

    private static void Summary(SceneObject screen, StoryWidgets w, GameController controller)
    {
        w.Line(screen, "story.final.summaryTitle", "FinalSummaryTitle");
        var plate = w.Ui.Panel(screen, "story.final.summary").SceneObject;
        // One index ties together the caption, the designer row and the value label. Index 1 is
        // "StatTaps", rows[1] and values[1], which becomes summary.taps, so reordering or adding
        // captions means changing the assignment at the end and the designer rows too.
        var values = new Label[Captions.Length];
        for (var i = 0; i < Captions.Length; i++)
        {
            var row = w.Ui.Panel(plate, $"story.final.summary.rows[{i}]").SceneObject;
            w.Text(row, "story.final.summary.caption", Captions[i], Alignment.MiddleLeft);
            values[i] = w.Figure(row, "story.final.summary.value", Alignment.MiddleRight);
        }

        var summary = screen.AddComponent<FinalSummary>();
        summary.gameController = controller;
        (summary.played, summary.taps, summary.buildings, summary.boosters) = (values[0], values[1], values[2], values[3]);
    }
}
