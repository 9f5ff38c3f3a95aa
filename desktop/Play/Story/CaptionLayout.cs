using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Story;

namespace RoguePlanet.Desktop.Play.Story;

/// <summary>The caption line on its dark plate, and the full-screen black fader over everything.</summary>
internal static class CaptionLayout
{
    public static CinematicScreen Build(SceneObject canvas, StoryWidgets w)
    {
        var screen = StoryWidgets.Screen(canvas, "Cinematic Screen");
        var cinematic = screen.AddComponent<CinematicScreen>();
        cinematic.plate = w.Ui.Panel(screen, "story.caption.plate");
        cinematic.label = w.Figure(screen, "story.caption.text");
        var faderObject = StoryWidgets.Screen(screen, "Fader");
        var fader = faderObject.AddComponent<Image>();
        fader.Color = Color.Clear;

        // Black and held, the fader also keeps taps off the scene it hides.
        fader.RaycastTarget = true;
        cinematic.fader = fader;
        faderObject.SetActive(false);
        return cinematic;
    }
}
