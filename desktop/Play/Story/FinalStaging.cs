using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Game.Story;

namespace RoguePlanet.Desktop.Play.Story;

/// <summary>
/// Sets the final scene apart from play: once the story enters it, what play leaves on the
/// screen goes (coin texts, ships in flight), and the planet that fills the view takes its
/// close-range crust, whose lava flows with the game time.
/// </summary>
internal sealed class FinalStaging : Component
{
    public const string TimeParameter = "_Time";

    public NarativeController? story;
    public SceneObject[] playObjects = [];
    public MeshRenderer? planet;
    public Material? closeCrust;

    private bool staged;

    protected override void Update()
    {
        if (!staged && story is { CurrentStep: Step.FinalScene })
        {
            staged = true;
            foreach (var o in playObjects)
            {
                o.SetActive(false);
            }

            if (planet != null && closeCrust != null)
            {
                planet.SharedMaterial = closeCrust;
            }
        }

        if (staged)
        {
            closeCrust?.SetFloat(TimeParameter, Time.GameTime);
        }
    }
}
