using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Device;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Tests.Panels;

/// <summary>
/// The UI scale grows the controls, not only their text: chosen while the game runs, each row,
/// button and switch is at once taller by the factor; in the portrait window the bars and lists
/// keep their widths and the settings grow wider only by the room the screen has beside them.
/// </summary>
public sealed class ControlScaleTests
{
    // Where each control is: the play screen, or the settings window open over it.
    private static readonly (string Name, bool InSettings)[] Controls =
    [
        ("Building row", false),
        ("buildingsTab", false),
        ("buy", false),
        ("settingsButton", false),
        ("soundToggle", true),
        ("scaleLarger", true),
        ("close", true),
    ];

    [Theory]
    [InlineData(0.9f)]
    [InlineData(1.5f)]
    public void Every_control_grows_in_height_by_the_scale_as_soon_as_it_is_chosen(float scale)
    {
        var host = PlayTextsFitTests.Play(LanguageId.English, 1f);
        var top = host.Scenes.Find<TopbarController>()!;
        top.SettingsClick();
        host.Steps(2);
        var before = Measure(host, top);

        UiScale.Set(host.Context.Prefs, scale);
        host.Steps(2);
        var after = Measure(host, top);

        // The settings window (940 wide) may take the 1080 wide screen less 24 on each side.
        var settingsWider = Math.Clamp(scale, 1f, (1080f - 48f) / 940f);
        var wrong = new List<string>();
        foreach (var (name, inSettings) in Controls)
        {
            var (was, now) = (before[name], after[name]);
            var wider = inSettings ? settingsWider : 1f;
            if (MathF.Abs((now.Height / was.Height) - scale) > 0.01f || MathF.Abs((now.Width / was.Width) - wider) > 0.01f)
            {
                wrong.Add($"'{name}' went from {was.Width:0.#} x {was.Height:0.#} to {now.Width:0.#} x {now.Height:0.#}; expected {was.Width * wider:0.#} x {was.Height * scale:0.#}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    private static Dictionary<string, Rect> Measure(HeadlessHost host, TopbarController top)
    {
        var found = new Dictionary<string, Rect>();
        var settings = top.settingsPanel!;
        var screen = Canvas.Of(settings)!.SceneObject;
        foreach (var (name, inSettings) in Controls)
        {
            var o = First(inSettings ? settings : screen, name, skip: inSettings ? null : settings);
            Assert.True(o != null, $"'{name}' should be on the screen");
            found[name] = RectTransform.Of(o!).VisibleRect;
        }

        return found;
    }

    private static SceneObject? First(SceneObject root, string name, SceneObject? skip)
    {
        foreach (var child in root.Children)
        {
            if (child == skip || !child.ActiveInHierarchy)
            {
                continue;
            }

            if (child.Name == name)
            {
                return child;
            }

            if (First(child, name, skip) is { } inner)
            {
                return inner;
            }
        }

        return null;
    }
}
