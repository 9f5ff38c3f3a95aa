/*
 * Turns the console's state into widgets, redrawn from scratch values each frame while the console
 * is open. ConsoleOnScreen calls Show, which runs Layout, then DrawToolbar and DrawLogList; Layout
 * must come first because the list's size decides how many rows fit. Button clicks only change the
 * console's fields, and the next draw shows the result. State also flows back: Layout clamps the
 * console's DragOffset, DrawLogList clamps its FirstRow, and the console reads RowCapacity for its
 * own scrolling. Row widgets are pooled and refilled, so scrolling changes their contents and not
 * their places.
 */
using System.Globalization;
using System.Numerics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace Nuvrel.Sdk.Utils;

/// <summary>
/// The console's widgets: a window inset by the margin, a draggable title bar, the toolbar
/// ("Clear", one toggle per kind, "Collapse") and a list of one-line rows. Built on first show;
/// it reads the console's state and changes only its own widgets.
/// </summary>
internal sealed class ConsoleView
{
    public const float TitleHeight = 34f;
    public const float ToolbarHeight = 34f;
    public const float RowHeight = 22f;
    public const float FontSize = 16f;
    public const float Inset = 8f;

    /// <summary>What the count badge takes from a collapsed row's text.</summary>
    public const float CountWidth = 64f;

    private const string ClearTip = "Clear the contents of the console.";
    private const string CollapseTip = "Hide repeated messages.";
    private static readonly LogType[] Kinds = [LogType.Error, LogType.Assert, LogType.Warning, LogType.Log, LogType.Exception];

    private readonly ConsoleOnScreen console;
    private readonly SceneObject root;
    private readonly Canvas canvas;
    private readonly RectTransform window;
    private readonly RectTransform title;
    private readonly RectTransform list;
    private readonly Label tooltip;
    private readonly Label status;
    /// <summary>
    /// In toolbar order from left to right; Layout places the buttons by their index here.
    /// </summary>
    private readonly List<(Button Button, Image Image, string Tip)> tools = [];
    private readonly Dictionary<LogType, Image> kindToggles = [];
    private readonly Image collapseToggle;
    /// <summary>
    /// Grows to the largest capacity seen and never shrinks; rows beyond the current capacity are
    /// hidden.
    /// </summary>
    private readonly List<ConsoleRowView> rows = [];
    /// <summary>
    /// Buffer that ConsoleRows.Take clears and refills on each draw; an entry repeated in the
    /// expanded list appears once per row.
    /// </summary>
    private readonly List<Log> shown = [];
    /// <summary>
    /// Starts at -1, which no list count equals, so the first DrawToolbar writes the status even
    /// for an empty list.
    /// </summary>
    private int shownCount = -1;

    /// <summary>
    /// Builds the widget tree once. Layout runs last because it needs the title, status, list and
    /// tools to exist, and divides by the number of tools; it also sets the window, title, button
    /// and list sizes, so those given here don't last.
    /// </summary>
    public ConsoleView(ConsoleOnScreen console)
    {
        this.console = console;
        root = new SceneObject("Console Window", console.SceneObject);
        canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 10_000;

        window = Place(new SceneObject("Window", root), Vector2.Zero, Vector2.One);
        Panel(window.SceneObject, ConsolePalette.Window, 8f).RaycastTarget = true;

        title = Place(new SceneObject("Title", window.SceneObject), Vector2.Zero, new Vector2(1, TitleHeight));
        Panel(title.SceneObject, ConsolePalette.TitleBar, 8f).RaycastTarget = true;
        title.SceneObject.AddComponent<ConsoleTitleBar>().Console = console;
        Text(title.SceneObject, ConsoleOnScreen.windowTitle, 19f, ConsolePalette.Text, Alignment.MiddleCenter);

        AddTool("Clear", ClearTip, console.Clear);
        foreach (var kind in Kinds)
        {
            var k = kind;
            // IsKindShown counts a kind missing from the filters as shown, so the first click on
            // such a kind stores false and hides it.
            kindToggles[kind] = AddTool(kind.ToString(), $"Show {kind.ToString().ToLowerInvariant()} messages.", () => console.logTypeFilters[k] = !console.IsKindShown(k));
        }

        collapseToggle = AddTool("Collapse", CollapseTip, () => console.isCollapsed = !console.isCollapsed);
        tooltip = Text(Place(new SceneObject("Tooltip", title.SceneObject), new Vector2(12f, 0f), new Vector2(300f, TitleHeight)).SceneObject, string.Empty, 14f, ConsolePalette.Muted, Alignment.MiddleLeft);
        status = Text(Place(new SceneObject("Status", title.SceneObject), Vector2.Zero, new Vector2(160f, TitleHeight)).SceneObject, string.Empty, 14f, ConsolePalette.Muted, Alignment.MiddleRight);

        list = Place(new SceneObject("List", window.SceneObject), Vector2.Zero, Vector2.One);
        // The list panel must be a raycast target for the wheel to reach ConsoleListScroll on the
        // same object.
        Panel(list.SceneObject, ConsolePalette.List, 4f).RaycastTarget = true;
        list.SceneObject.AddComponent<RectMask>();
        list.SceneObject.AddComponent<ConsoleListScroll>().Console = console;
        Layout();
    }

    /// <summary>How many rows fit the list now.</summary>
    public int RowCapacity => Math.Max(1, (int)((list.SizeDelta.Y - 8f) / RowHeight));

    /// <summary>The texts of the rows on screen, top to bottom (for tests and screenshots).</summary>
    public IEnumerable<string> RowTexts => rows.Where(r => r.Text.SceneObject.ActiveSelf).Select(r => r.Text.Text);

    public bool IsShown => root.ActiveSelf;

    /// <summary>The tooltip of the toolbar button under the pointer, or empty.</summary>
    public string Tooltip => tooltip.Text;

    /// <summary>
    /// Called every frame while the console is open, so a changed screen size or drag offset takes
    /// effect in the same frame's drawing.
    /// </summary>
    public void Show()
    {
        root.SetActive(true);
        Layout();
    }

    /// <summary>
    /// Only deactivates the tree; the widgets, pooled rows and their strings stay for the next
    /// Show.
    /// </summary>
    public void Hide() => root.SetActive(false);

    public void Destroy() => root.Destroy();

    public void DrawToolbar()
    {
        // Rebuilt from nothing on each draw, so the tip disappears once the pointer leaves the
        // buttons.
        var tip = string.Empty;
        foreach (var (button, _, text) in tools)
        {
            if (button.IsPointerInside)
            {
                tip = text;
            }
        }

        tooltip.Text = tip;
        foreach (var (kind, image) in kindToggles)
        {
            image.Color = console.IsKindShown(kind) ? ConsolePalette.ButtonOn : ConsolePalette.ButtonOff;
        }

        collapseToggle.Color = console.isCollapsed ? ConsolePalette.ButtonOn : ConsolePalette.ButtonOff;
        // Counts stored entries, not rows: filters and repeats don't affect it. The text is remade
        // only when the count changes, to avoid a new string per frame.
        if (console.logs.Count != shownCount)
        {
            shownCount = console.logs.Count;
            status.Text = shownCount.ToString(CultureInfo.InvariantCulture) + (shownCount == 1 ? " entry" : " entries");
        }
    }

    public void DrawLogList()
    {
        var capacity = RowCapacity;
        while (rows.Count < capacity)
        {
            rows.Add(NewRow(rows.Count));
        }

        // Clearing, filtering, collapsing or resizing can leave FirstRow past the end, so it is
        // clamped before use. With 50 rows and a capacity of 43, the last allowed first row is 7.
        console.FirstRow = Math.Clamp(console.FirstRow, 0, Math.Max(0, console.RowCount() - capacity));
        ConsoleRows.Take(console, console.FirstRow, capacity, shown);
        // Leaves 8 pixels free on each side, matching the left offset of 8 that NewRow gives a
        // row.
        var width = list.SizeDelta.X - 16f;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var visible = i < shown.Count;
            row.Text.SceneObject.SetActive(visible);
            row.Badge.SceneObject.SetActive(visible && console.isCollapsed);
            if (!visible)
            {
                // Must skip before shown is indexed: it holds fewer items than rows when the list
                // is short or the window has shrunk.
                continue;
            }

            var log = shown[i];
            var collapsed = console.isCollapsed;
            var textWidth = width - (collapsed ? CountWidth : 0f);
            row.TextRect.SizeDelta = new Vector2(textWidth, RowHeight);
            row.SetText(log, textWidth);
            row.Text.Color = ConsolePalette.Of(log.type);
            if (collapsed)
            {
                // For a list 1864 wide, width is 1848: the text spans 8 to 1792 and the 56-wide
                // badge 1800 to 1856, leaving 8 pixels on both sides of it. The extra 2 centres
                // the 18-high badge in the 22-high row.
                row.BadgeRect.AnchoredPosition = new Vector2(width - 48f, 4f + (i * RowHeight) + 2f);
                row.SetCount(log.count);
            }
        }
    }

    /// <summary>One row of the collapsed list: the entry once (its count in the badge).</summary>
    public static string DrawCollapsedLog(Log log, float width) => DrawLog(log, width - CountWidth);

    /// <summary>One row of the expanded list.</summary>
    public static string DrawExpandedLog(Log log, float width) => DrawLog(log, width);

    /// <summary>The entry's text as one line: its first line, cut to what the row can show.</summary>
    public static string DrawLog(Log log, float width)
    {
        var text = log.GetTruncatedMessage();
        // Either character ends the line, so a "\r\n" break leaves no stray "\r" behind.
        var newline = text.AsSpan().IndexOfAny('\r', '\n');
        var more = newline >= 0;
        if (more)
        {
            text = text[..newline];
        }

        // Rows are one line; drawing more than the row can hold only costs time.
        var fit = Math.Max(8, (int)(width / (FontSize * 0.45f)));
        // Allows about 7.2 pixels per character and at least 8 characters: a width of 700 gives
        // 97. The ellipsis comes on top of that.
        if (text.Length > fit)
        {
            // When the last kept character is the first half of a surrogate pair, the cut moves
            // one back so the pair isn't split.
            var cut = char.IsHighSurrogate(text[fit - 1]) ? fit - 1 : fit;
            text = text[..cut];
            more = true;
        }

        return more ? text + " …" : text;
    }

    /// <summary>
    /// The index fixes the row's vertical place for good. The badge is a child of the list, not of
    /// the row, so DrawLogList must place and hide it separately. The row's width is also set
    /// there.
    /// </summary>
    private ConsoleRowView NewRow(int index)
    {
        var row = Place(new SceneObject("Row " + index, list.SceneObject), new Vector2(8f, 4f + (index * RowHeight)), new Vector2(100f, RowHeight));
        var text = Text(row.SceneObject, string.Empty, FontSize, Color.White, Alignment.MiddleLeft);
        var badgeRect = Place(new SceneObject("Count " + index, list.SceneObject), Vector2.Zero, new Vector2(56f, RowHeight - 4f));
        var badge = Panel(badgeRect.SceneObject, ConsolePalette.Badge, 9f);
        var count = Text(new SceneObject("Count Text", badgeRect.SceneObject), string.Empty, 14f, ConsolePalette.Text, Alignment.MiddleCenter);
        RectTransform.Of(count.SceneObject).Stretch();
        return new ConsoleRowView(text, count, badge);
    }

    /// <summary>
    /// Appends to tools, so the order of calls is the order on screen. The returned image lets
    /// DrawToolbar recolour toggles; "Clear" has no state and ignores it.
    /// </summary>
    private Image AddTool(string title, string tip, Action onClick)
    {
        var rect = Place(new SceneObject(title, window.SceneObject), Vector2.Zero, new Vector2(80f, ToolbarHeight - 6f));
        var image = Panel(rect.SceneObject, ConsolePalette.ButtonOff, 6f);
        image.RaycastTarget = true;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick += onClick;
        var label = Text(new SceneObject("Label", rect.SceneObject), title, 14f, ConsolePalette.Text, Alignment.MiddleCenter);
        RectTransform.Of(label.SceneObject).Stretch();
        tools.Add((button, image, tip));
        return image;
    }

    private void Layout()
    {
        var device = EngineContext.Current.Device;
        // The floor of 200 keeps the sizes below positive and each drag minimum under its maximum,
        // even for a tiny or zero-sized screen.
        float w = Math.Max(200, device.ScreenWidth);
        float h = Math.Max(200, device.ScreenHeight);
        // Matching the reference size to the screen makes one canvas unit one pixel.
        canvas.ReferenceWidth = w;
        canvas.ReferenceHeight = h;

        // The window may be dragged, but its title bar stays on the screen.
        var size = new Vector2(w - (2 * ConsoleOnScreen.margin), h - (2 * ConsoleOnScreen.margin));
        // At a width of 1920 the window is 1880 wide and the horizontal offset runs from -1760 to
        // 1780: 140 pixels stay visible at the left edge, 120 at the right. Vertically the title
        // bar can't pass the top or bottom.
        var min = new Vector2(-size.X + 120f, -ConsoleOnScreen.margin);
        var max = new Vector2(w - 120f, h - TitleHeight) - new Vector2(ConsoleOnScreen.margin);
        // Written back to the console, so dragging beyond the limit doesn't build up an offset
        // that must be undone first.
        console.DragOffset = Vector2.Clamp(console.DragOffset, min, max);
        window.AnchoredPosition = new Vector2(ConsoleOnScreen.margin) + console.DragOffset;
        window.SizeDelta = size;

        title.SizeDelta = new Vector2(size.X, TitleHeight);
        RectTransform.Of(status.SceneObject).AnchoredPosition = new Vector2(size.X - 160f - 12f, 0f);

        // The toolbar's buttons share the window's width.
        const float gap = 5f;
        // Seven tools in a 1880-wide window have 1880 - 16 - 30 = 1834 pixels to share, 262 each.
        var toolWidth = (size.X - (2 * Inset) - (gap * (tools.Count - 1))) / tools.Count;
        for (var i = 0; i < tools.Count; i++)
        {
            var tool = RectTransform.Of(tools[i].Button.SceneObject);
            tool.AnchoredPosition = new Vector2(Inset + (i * (toolWidth + gap)), TitleHeight + 3f);
            tool.SizeDelta = new Vector2(toolWidth, ToolbarHeight - 6f);
        }
        list.AnchoredPosition = new Vector2(Inset, TitleHeight + ToolbarHeight + 4f);
        // At a height of 1080 the window is 1040 high and the list 960, which gives RowCapacity
        // 43.
        list.SizeDelta = new Vector2(size.X - (2 * Inset), size.Y - TitleHeight - ToolbarHeight - 4f - Inset);
    }

    /// <summary>
    /// Zero anchors and pivot make the position an offset from the parent's top-left corner, with y
    /// growing downwards, as the layout arithmetic assumes.
    /// </summary>
    private static RectTransform Place(SceneObject o, Vector2 topLeft, Vector2 size)
    {
        var rt = RectTransform.Of(o);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = topLeft;
        rt.SizeDelta = size;
        return rt;
    }

    private static Image Panel(SceneObject o, Color color, float radius)
    {
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        // Off by default so that decoration such as badges doesn't catch the pointer; callers turn
        // it on for parts that take clicks, drags or the wheel.
        image.RaycastTarget = false;
        return image;
    }

    private static Label Text(SceneObject o, string text, float size, Color color, Alignment alignment)
    {
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = false;
        // Log messages may contain markup-like text, which must appear literally; wrapping is off
        // because each row is one line high.
        label.RichText = false;
        label.RaycastTarget = false;
        return label;
    }
}
