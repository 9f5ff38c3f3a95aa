/*
 * Builds a message object with its parts already wired to the controller, ready for a text manager
 * to instantiate.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Tests.World;

/// <summary>Floating-label templates for the tests: a label with a group, with or without an icon.</summary>
internal static class Messages
{
    public static Template<MessageController> Template(bool icon) => new("Message", root =>
    {
        var rt = RectTransform.Of(root);
        // Anchored at the parent's corner, AnchoredPosition can be compared directly with canvas
        // coordinates.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        var message = root.AddComponent<MessageController>();
        message.rt = rt;
        message.cg = root.AddComponent<CanvasGroup>();
        message.label = root.AddComponent<Label>();
        message.label.RaycastTarget = false;
        if (icon)
        {
            message.icon = new SceneObject("Icon", root).AddComponent<Image>();
            message.icon.RaycastTarget = false;
        }

        // Instances start hidden, so the tests see only texts that were really spawned.
        root.SetActive(false);
    });
}
