/*
 * Lays out the start screen and returns it with its button's controller, whose narrative reference
 * the caller must set after the build.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Story;

namespace RoguePlanet.Desktop.Play.Story;

/// <summary>The start screen: the title, a line of story and the play button over the starting view.</summary>
internal static class StartScreenLayout
{
    public static (SceneObject Screen, InfoScreenController Button) Build(SceneObject canvas, StoryWidgets w)
    {
        var screen = StoryWidgets.Screen(canvas, "Start Screen");
        w.Ui.Panel(screen, "story.start.shade");
        w.Line(screen, "story.start.title", "GameTitle");
        w.Ui.Panel(screen, "story.start.rule");
        w.Text(screen, "story.start.subtitle", "StartSubtitle");
        // The controller lives on the button's own object, so the button must exist first. The
        // click handler captures the variable, not its present null, and reads it only when
        // clicked, after the assignment below.
        InfoScreenController? controller = null;
        var button = w.Button(screen, "story.start.play", "PlayButton", () => controller!.OnClick());
        controller = button.SceneObject.AddComponent<InfoScreenController>();
        screen.AddComponent<FocusScope>().initial = button;
        return (screen, controller);
    }
}
