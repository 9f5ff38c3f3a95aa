using RoguePlanet.Engine.Core;

namespace RoguePlanet.Desktop.Startup;

/// <summary>
/// Switches <see cref="target"/> on once the scene's first frame has been drawn. The plugin waits
/// on it: with the consent answer already stored it hands over to the game in the step it wakes,
/// and the game scene's build would otherwise come before the card is ever shown.
/// </summary>
internal sealed class WakeAfterFirstFrame : Component
{
    public SceneObject? target;

    private bool drawn;

    protected override void Update()
    {
        // The first Update comes before the first frame is drawn, the second after it.
        if (!drawn)
        {
            drawn = true;
            return;
        }

        target?.SetActive(true);
        Enabled = false;
    }
}
