using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// How the play screen grows with the player's UI scale: the lists, the offer and the bottom bar
/// together about the screen's bottom edge, the top bar about its top edge, a small window about
/// the screen's middle, and a tall window's page inside its frame, where it scrolls. Heights grow
/// with the scale; the bars and lists keep their widths (they span the portrait screen already),
/// and a window grows wider only as far as its screen has room.
/// </summary>
internal static class ControlScaling
{
    /// <summary>The room a window leaves above and below it, canvas units.</summary>
    public const float WindowMargin = 24f;

    /// <summary>Moves <paramref name="parts"/> (in drawing order) into one group that grows about the bottom edge of <paramref name="canvas"/>, in the place of the first.</summary>
    public static SceneObject Bottom(SceneObject canvas, params SceneObject[] parts)
    {
        var index = IndexOf(canvas, parts[0]);
        var stack = PanelWidgets.Fill(canvas, "Bottom stack");
        RectTransform.Of(stack).Pivot = new Vector2(0.5f, 1f);
        foreach (var part in parts)
        {
            part.SetParent(stack);
        }

        stack.SetSiblingIndex(index);
        stack.AddComponent<ScaledGroup>();
        return stack;
    }

    /// <summary>The top bar's container grows about its top edge.</summary>
    public static void Top(SceneObject safeArea)
    {
        RectTransform.Of(safeArea).Pivot = new Vector2(0.5f, 0f);
        safeArea.AddComponent<ScaledGroup>();
    }

    /// <summary>A window over its shade: it grows about the screen's middle as far as <paramref name="frame"/> keeps its margins, whatever the screen's height now.</summary>
    public static void Window(SceneObject shade, SceneObject frame)
    {
        var group = shade.AddComponent<ScaledGroup>();
        group.Frame = RectTransform.Of(frame);
        group.Whole = true;
        Wide(group, RectTransform.Of(frame).Rect.Width);
    }

    // A window may grow as wide as its screen allows, less the margins.
    private static void Wide(ScaledGroup group, float frameWidth)
    {
        group.FrameWidth = frameWidth;
        group.Margin = WindowMargin;
    }

    /// <summary>
    /// A page over the whole of <paramref name="frame"/> for a window that fills the screen's height
    /// already: the page grows and scrolls inside the frame. Returns the page, the parent of the
    /// window's contents, placed as the frame itself.
    /// </summary>
    public static SceneObject Page(PanelWidgets w, SceneObject frame)
    {
        var size = RectTransform.Of(frame).Rect.Size;

        // The frame grows in width where the screen has room and shrinks with a smaller scale; the
        // page inside it grows in height with a larger one.
        var shade = frame.Parent!;
        var wide = shade.AddComponent<ScaledGroup>();
        wide.HeightRoom = 1f;
        Wide(wide, size.X);
        var viewport = PanelWidgets.Fill(frame, "viewport");

        // Clear, but the wheel and a drag anywhere on the page reach it.
        viewport.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.ScrollSensitivity = w.Values.Float("pageWheelStep");
        var content = new SceneObject("content", viewport);
        var rt = RectTransform.Of(content);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(0f, size.Y);
        scroll.Content = rt;
        scroll.Viewport = RectTransform.Of(viewport);

        var page = new SceneObject("page", content);
        var prt = RectTransform.Of(page);
        prt.AnchorMin = Vector2.Zero;
        prt.AnchorMax = Vector2.Zero;
        prt.Pivot = new Vector2(0.5f, 0f);
        prt.SizeDelta = size;
        prt.AnchoredPosition = new Vector2(size.X * 0.5f, 0f);
        var group = page.AddComponent<ScaledGroup>();
        group.HeightFloor = 1f;
        content.AddComponent<PageHeight>().Bind(rt, group, size.Y);
        return page;
    }

    private static int IndexOf(SceneObject parent, SceneObject child)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] == child)
            {
                return i;
            }
        }

        return children.Count;
    }
}
