/*
 * Turns the two dialog layout texts into templates in a ResourceStore. Both public register
 * methods go through one private Register, which reads and parses the text, runs the dialog's own
 * check, and only then adds a template under the same path. The template's callback later builds
 * the scene objects from that checked layout, so the Build methods rely on what the Check methods
 * have established: panel count, roles, actions and slots. A change to one side of such a pair
 * needs the matching change on the other. A missing or invalid layout ends in null with nothing
 * added.
 */
using Nuvrel.Sdk.Privacy.Layout;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Resources;

namespace Nuvrel.Sdk.Privacy;

/// <summary>
/// The dialog resources "GDPR/ConsentDialog" and "GDPR/NuvrelDialog", built from the layouts the
/// designer keeps in text resources of the same paths (GDPR/ConsentDialog.json, GDPR/NuvrelDialog.json).
/// </summary>
public static class ConsentDialogResources
{
    /// <summary>The shipped layouts are a few KB.</summary>
    public const long MaxLayoutBytes = 256 * 1024;

    /// <summary>Registers both dialog templates whose layouts read; problems are logged.</summary>
    public static void Register(ResourceStore resources)
    {
        // The two calls are independent: the null of a failed consent layout is dropped here, and
        // the message dialog is still registered.
        RegisterConsentDialog(resources);
        RegisterMessageDialog(resources);
    }

    /// <summary>Registers and returns the consent dialog, or null when its layout is missing or invalid.</summary>
    public static Template? RegisterConsentDialog(ResourceStore resources) =>
        Register(resources, NuvrelConsentDialog.ResourcePath, "ConsentDialog", CheckConsent, BuildConsent);

    /// <summary>Registers and returns the message dialog, or null when its layout is missing or invalid.</summary>
    public static Template? RegisterMessageDialog(ResourceStore resources) =>
        Register(resources, NuvrelDialog.ResourcePath, "NuvrelDialog", CheckMessage, BuildMessage);

    /// <summary>
    /// Nothing is added to the store before the check has passed, so a lookup of the path cannot
    /// meet a template with an unchecked layout.
    /// </summary>
    private static Template? Register(
        ResourceStore resources,
        string path,
        string name,
        Action<DialogLayout, string> check,
        Action<SceneObject, DialogLayout> build)
    {
        if (Read(resources, path, check) is not { } layout)
        {
            return null;
        }

        // The callback captures the parsed layout, so building needs no second read or parse, and
        // every build from this template uses the same layout object.
        var template = new Template(name, root => build(root, layout));
        resources.Add<Template>(path, template);
        return template;
    }

    /// <summary>
    /// Returns null both for absent text and for an invalid layout. Only InvalidDataException is
    /// turned into null; any other exception reaches the caller of Register.
    /// </summary>
    private static DialogLayout? Read(ResourceStore resources, string path, Action<DialogLayout, string> check)
    {
        if (resources.LoadText(path, MaxLayoutBytes) is not { } text)
        {
            return null;
        }

        try
        {
            // The check runs inside the try because it reports a broken rule with the same
            // exception type as is caught below; the path is passed on so that the logged message
            // names the layout.
            var layout = DialogLayoutFile.Parse(text, path);
            check(layout, path);
            return layout;
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Dialog layout: {e.Message}");
            return null;
        }
    }

    private static void CheckConsent(DialogLayout layout, string source)
    {
        // Exactly one, because BuildConsent keeps the notice in a single field, where a second
        // would replace the first. Roles notice, question, question pass; notice, notice, question
        // fail with "not 2".
        var notices = layout.Panels.Count(p => p.Role == "notice");
        if (notices != 1)
        {
            throw new InvalidDataException($"{source}: panels: needs one notice panel, not {notices}");
        }

        if (!layout.Panels.Any(p => p.Role == "question"))
        {
            throw new InvalidDataException($"{source}: panels: needs at least one question panel");
        }

        foreach (var panel in layout.Panels)
        {
            // The buttons each role cannot do without, so that the player can always answer. A
            // role outside these two, such as "message", throws here, which lets BuildConsent
            // treat every panel that is not a notice as a question.
            string[] needed = panel.Role switch
            {
                "notice" => ["accept", "policy"],
                "question" => ["allow", "deny", "policy"],
                _ => throw new InvalidDataException($"{source}: panel '{panel.Name}': a consent dialog has no {panel.Role} panel"),
            };
            RequireActions(panel, needed, source);
        }
    }

    private static void CheckMessage(DialogLayout layout, string source)
    {
        // The length is tested first, so an empty list is rejected before Panels[0] is read.
        if (layout.Panels.Length != 1 || layout.Panels[0].Role != "message")
        {
            throw new InvalidDataException($"{source}: panels: needs exactly one message panel");
        }

        var panel = layout.Panels[0];
        RequireActions(panel, ["close"], source);
        // BuildMessage stores one label per slot: with none the field would stay unset, and with
        // two the later label would replace the earlier.
        foreach (var slot in DialogLayoutFile.Slots)
        {
            if (panel.Elements.Count(e => e.Slot == slot) != 1)
            {
                throw new InvalidDataException($"{source}: panel '{panel.Name}': needs one element with the slot '{slot}'");
            }
        }
    }

    /// <summary>
    /// Demands at least one element per action and compares names exactly, so "Accept" does not
    /// count as "accept". Repeated and additional actions pass.
    /// </summary>
    private static void RequireActions(PanelLayout panel, string[] needed, string source)
    {
        foreach (var action in needed)
        {
            if (!panel.Elements.Any(e => e.Action == action))
            {
                throw new InvalidDataException($"{source}: panel '{panel.Name}': needs a button with the action '{action}'");
            }
        }
    }

    private static void BuildConsent(SceneObject root, DialogLayout layout)
    {
        DialogBuilder.BuildRoot(root, layout);
        // Added before the panels, since the click handlers bound below are methods of this
        // instance.
        var dialog = root.AddComponent<NuvrelConsentDialog>();
        var questions = new List<SceneObject>();
        foreach (var panel in layout.Panels)
        {
            // The switch runs once per button while the panel is built, not at each click. An
            // action without a handler still builds and only logs a warning when pressed.
            var o = DialogBuilder.BuildPanel(root, layout, panel, (action, button) => button.OnClick += action switch
            {
                "accept" => dialog.OnPolicyAccepted,
                "allow" => dialog.OnPersonalDataAllowed,
                "deny" => dialog.OnPersonalDataDenied,
                "policy" => dialog.OpenPolicy,
                _ => () => Log.Warning($"Consent dialog: the button '{action}' does nothing here."),
            });
            // Each panel starts hidden, while the root is left as it is; the dialog gets
            // references to the panels through the fields set below.
            o.SetActive(false);
            if (panel.Role == "notice")
            {
                dialog.privacyDialog = o;
            }
            else
            {
                questions.Add(o);
            }
        }

        // Keeps the question panels in layout order, so moving one in the layout changes its index
        // here.
        dialog.personalizationDialogs = [.. questions];
    }

    private static void BuildMessage(SceneObject root, DialogLayout layout)
    {
        DialogBuilder.BuildRoot(root, layout);
        var dialog = root.AddComponent<NuvrelDialog>();
        // Every button of the panel hides the dialog, whatever its action name; the check only
        // makes sure that a "close" one exists.
        DialogBuilder.BuildPanel(
            root,
            layout,
            layout.Panels[0],
            (_, button) => button.OnClick += dialog.Hide,
            (slot, label) =>
            {
                switch (slot)
                {
                    case "header":
                        dialog.header = label;
                        break;
                    case "text":
                        dialog.text = label;
                        break;
                    // Takes every slot other than "header" and "text", so a slot name added to
                    // DialogLayoutFile.Slots would land in the button label unless it gets its own
                    // case.
                    default:
                        dialog.button = label;
                        break;
                }
            });

        // Shown by NuvrelDialog.Show, with its texts.
        root.SetActive(false);
    }
}
