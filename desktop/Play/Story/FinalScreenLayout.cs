using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Story;

namespace RoguePlanet.Desktop.Play.Story;

/// <summary>The end screen over the swallowed view: the title, a last line and the button that starts over.</summary>
internal static class FinalScreenLayout
{
    public static FinalScreen Build(SceneObject canvas, StoryWidgets w, GameController controller)
    {
        var screen = StoryWidgets.Screen(canvas, "Final Screen");
        var final = screen.AddComponent<FinalScreen>();
        final.gameController = controller;
        w.Ui.Panel(screen, "story.final.shade");
        w.Line(screen, "story.final.title", "FinalTitle");
        w.Ui.Panel(screen, "story.final.rule");
        w.Text(screen, "story.final.text", "FinalText");
        w.Button(screen, "story.final.again", "PlayAgainButton", final.OnClick);
        return final;
    }
}
