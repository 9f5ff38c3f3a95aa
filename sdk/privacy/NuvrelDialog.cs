using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Ui;

namespace Nuvrel.Sdk.Privacy;

/// <summary>
/// A small message dialog: a title, a message and one button, which closes it. It lives from
/// the first <see cref="Instance"/> request until <see cref="Hide"/>; the next request makes a new one.
/// </summary>
public sealed class NuvrelDialog : Component
{
    /// <summary>The resource the dialog is made from when none is in the scene.</summary>
    public const string ResourcePath = "GDPR/NuvrelDialog";

    private static NuvrelDialog? instance;

    public Label? header;

    public Label? text;

    public Label? button;

    /// <summary>The live dialog: the one in the loaded scenes, or a new one from <see cref="ResourcePath"/>.</summary>
    public static NuvrelDialog Instance
    {
        get
        {
            if (instance is { IsDestroyed: false })
            {
                return instance;
            }

            instance = EngineContext.Current.Scenes.Find<NuvrelDialog>() is { IsDestroyed: false } found ? found : Create();
            return instance;
        }
    }

    /// <summary>Forgets the live dialog; tests only (each runs its own engine).</summary>
    internal static void Forget() => instance = null;

    public void Show(string title, string message, string buttonText)
    {
        if (header is null || text is null || button is null)
        {
            Log.Error($"NuvrelDialog \"{Name}\" lacks its labels; \"{title}\" is not shown.");
        }

        header?.Text = title;
        text?.Text = message;
        button?.Text = buttonText;
        SceneObject.SetActive(true);
    }

    /// <summary>Hides and destroys the dialog (its button's action).</summary>
    public void Hide()
    {
        SceneObject.SetActive(false);
        if (instance == this)
        {
            instance = null;
        }

        SceneObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static NuvrelDialog Create()
    {
        var resources = EngineContext.Current.Resources;
        var template = resources.LoadTemplate(ResourcePath) ?? ConsentDialogResources.RegisterMessageDialog(resources);
        if (template?.Instantiate().GetComponent<NuvrelDialog>() is { } made)
        {
            return made;
        }

        Log.Error($"Resource \"{ResourcePath}\" gives no NuvrelDialog; using an empty one.");
        return new SceneObject("NuvrelDialog").AddComponent<NuvrelDialog>();
    }
}
