using RoguePlanet.Engine.Core;

namespace RoguePlanet.Desktop.Panels;

/// <summary>Shows one object exactly while another is shown: a tab's underline while its panel is open.</summary>
internal sealed class ShownWhile : Component
{
    private SceneObject? shown;
    private SceneObject? watched;

    public void Bind(SceneObject shownObject, SceneObject watchedObject)
    {
        shown = shownObject;
        watched = watchedObject;
    }

    protected override void LateUpdate()
    {
        if (shown != null && watched != null)
        {
            shown.SetActive(watched.ActiveInHierarchy);
        }
    }
}
