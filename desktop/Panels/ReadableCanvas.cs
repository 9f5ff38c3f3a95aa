using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// Keeps a widening canvas from shrinking its smallest text below the readable size in a low
/// landscape window: its floor of pixels per unit follows the text size chosen (a smaller text
/// needs a larger floor), and the canvas gets shorter below it.
/// </summary>
internal sealed class ReadableCanvas : Component
{
    private Canvas? canvas;

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        Follow();
    }

    // Before the layout is read in the frame.
    protected override void Update() => Follow();

    private void Follow()
    {
        if (canvas != null)
        {
            canvas.MinimumScale = WindowMinimum.ReadableScale(UiSystem.Current.TextScale);
        }
    }
}
