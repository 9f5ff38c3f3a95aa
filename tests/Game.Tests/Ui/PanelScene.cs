/*
 * Builds the headless scene that the panel tests share, together with small tickers and boosters
 * to fill it. Constructing a PanelScene opens a host, installs a language and a text table and
 * adds a canvas; disposing it resets the localization and then closes the host. The builder
 * methods create a panel's objects and fill its public fields by hand, so a field the panel needs
 * must be set here. Panels that list rows get a template whose callback assembles a row. A test
 * then calls Init on the panel with a ticker and steps the host.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Tests.Economy;
using RoguePlanet.Game.Ui;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Tests.Ui;

/// <summary>
/// A headless host with a small three-language table and one 1080 x 1920 canvas, and builders
/// for each panel wired the way the game scene wires them.
/// </summary>
internal sealed class PanelScene : IDisposable
{
    /// <summary>
    /// Tests compare against these exact texts. The keys "1" and "2" are the ids of the two
    /// buildings, so Farm and Mill are their titles, and {0} and {1} are filled in when the text is
    /// shown.
    /// </summary>
    public const string Table =
        "Key\tEnglish\tRussian\tSpanish\n" +
        "IncomeRate\tsec\tсек\tseg\n" +
        "OnButton\tOn\tВкл\tSí\n" +
        "OffButton\tOff\tВыкл\tNo\n" +
        "BoosterDescription1\tDoubles taps\tУдваивает касания\tDuplica toques\n" +
        "BoosterDescription2\tUnlocks at {0} level {1}\tОткроется: {0}, уровень {1}\tSe desbloquea con {0} al nivel {1}\n" +
        "BoosterDescription3\tDoubles {0}\tУдваивает {0}\tDuplica {0}\n" +
        "1\tFarm\tФерма\tGranja\n" +
        "2\tMill\tМельница\tMolino\n" +
        "b1\tBetter farms\tЛучшие фермы\tMejores granjas\n" +
        "X2Badge\tx2 {0}s\tx2 {0} с\tx2 {0} s\n";

    private readonly HostScope host;

    public PanelScene(string table = Table, LanguageId device = LanguageId.English)
    {
        host = new HostScope();
        // Language and table are in place before the localization is reset, so texts read
        // afterwards come from this scene and not from an earlier test's.
        Host.Context.Device.Language = device;
        Host.Context.Resources.AddText("translations", table);
        Localizator.ResetForTests();
        Canvas = new SceneObject("canvas").AddComponent<Canvas>();
    }

    public Engine.Hosting.HeadlessHost Host => host.Host;

    public FixedGameClock Clock => host.Clock;

    public Canvas Canvas { get; }

    /// <summary>
    /// Seven sprites, picked by category number. The array is static and shared by all scenes, so a
    /// test should not replace its entries.
    /// </summary>
    public static Sprite[] Icons { get; } = [.. Enumerable.Range(0, 7).Select(i => new Sprite("icon" + i))];

    public void Dispose()
    {
        // The localization is static, so a language forced by one test would otherwise carry over
        // into the next.
        Localizator.ResetForTests();
        host.Dispose();
    }

    public static Label Text(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<Label>();
    }

    /// <summary>
    /// Places an object by a rectangle measured from its parent's corner; without a parent it goes
    /// on the canvas. The rectangle at (40, 1560) sized 1000 by 160 therefore ends at (1040, 1720).
    /// </summary>
    public SceneObject Box(string name, Rect at, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent ?? Canvas.SceneObject);
        var rt = RectTransform.Of(o);
        // With both anchors and the pivot at zero, position and size map straight to the
        // rectangle; any other anchors would make them depend on the parent's size.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = at.Min;
        rt.SizeDelta = at.Size;
        return o;
    }

    public TopbarController Topbar(GameController? controller = null)
    {
        var bar = Box("topbar", new Rect(0, 0, 1080, 160));
        var top = bar.AddComponent<TopbarController>();
        top.coinsLabel = Text(bar, "coins");
        top.cps = Text(bar, "cps");
        top.progress = new SceneObject("progress", bar).AddComponent<Image>();
        top.coinsBg = new SceneObject("coinsBg", bar).AddComponent<Image>();
        top.defaultCoinsBgColor = new Color(0.1f, 0.1f, 0.2f);
        top.x2coinsBgColor = new Color(0.9f, 0.7f, 0.1f);
        top.safeArea = RectTransform.Of(bar);

        // The settings and confirmation boxes hang on the canvas beside the bar and not inside it,
        // so hiding the bar would leave them alone.
        var panel = Box("settings", new Rect(90, 300, 900, 1200));
        top.settingsPanel = panel;
        top.sound = Text(panel, "sound");
        top.music = Text(panel, "music");
        top.langButtons = new SceneObject("languages", panel);
        // The object names match the language names in the table's header row, and the loop keeps
        // the same order.
        foreach (var name in new[] { "English", "Russian", "Spanish" })
        {
            var b = new SceneObject(name, top.langButtons);
            b.AddComponent<Image>();
            var button = b.AddComponent<Button>();
            var tints = ColorTints.Default;
            // The same green as the selectedColor given to the top bar below; change both
            // together.
            tints.SelectedColor = new Color(0.2f, 0.8f, 0.4f);
            button.Colors = tints;
            // The caption sits two levels below the button, under "inner", so code looking for it
            // has to search deeper than direct children.
            Text(new SceneObject("inner", b), "caption");
        }

        top.normalColor = new Color(0.3f, 0.3f, 0.3f);
        top.selectedColor = new Color(0.2f, 0.8f, 0.4f);
        top.textNormalColor = new Color(0.7f, 0.7f, 0.7f);
        top.restartConfirm = Box("confirm", new Rect(140, 700, 800, 400));
        top.gameController = controller;
        return top;
    }

    public NibiruUI BuildingPanel()
    {
        var root = Box("buildings", new Rect(0, 200, 1080, 1400));
        var ui = root.AddComponent<NibiruUI>();
        ui.panel = new SceneObject("content", root);
        ui.buttonTemplate = new Template<NibiruUIButton>("building row", o =>
        {
            // A scale other than one, so that a test can tell whether the panel resets it.
            o.Transform.LocalScale = new Vector3(0.5f);
            // The row component is added before RowParts runs, because its OnClick method is
            // passed in as the button's handler.
            var row = o.AddComponent<NibiruUIButton>();
            (row.group, row.button, row.icon, row.title) = RowParts(o, row.OnClick);
            row.count = Text(o, "count");
            row.nextValue = Text(o, "gain");
            row.plate = Plate(o);
            // Row and plate share one price label, so text set through either shows on both.
            row.price = row.plate.price;
        });
        return ui;
    }

    public RightUI BoosterPanel()
    {
        var root = Box("boosters", new Rect(0, 200, 1080, 1400));
        root.AddComponent<Image>();
        var ui = root.AddComponent<RightUI>();
        // The group sits on the panel's own root, so its alpha fades the background and the rows
        // together.
        ui.canvasGroup = root.AddComponent<CanvasGroup>();
        ui.icons = Icons;
        ui.panel = new SceneObject("content", root);
        ui.buttonTemplate = new Template<BoosterButton>("booster row", o =>
        {
            var row = o.AddComponent<BoosterButton>();
            (row.group, row.btn, row.icon, row.title) = RowParts(o, row.OnClick);
            row.desc = Text(o, "desc");
            row.plate = Plate(o);
            row.price = row.plate.price;
        });
        return ui;
    }

    public BuyBoosterBtn Offer()
    {
        // Overlaps the booster panel between 1560 and 1600 on the second axis; a hit test aimed at
        // one of them needs a point outside that strip.
        var o = Box("offer", new Rect(40, 1560, 1000, 160));
        o.AddComponent<Image>();
        var offer = o.AddComponent<BuyBoosterBtn>();
        offer.canvasGroup = o.AddComponent<CanvasGroup>();
        offer.buyButton = o.AddComponent<Button>();
        offer.icons = Icons;
        offer.icon = new SceneObject("icon", o).AddComponent<Image>();
        offer.title = Text(o, "title");
        offer.desc = Text(o, "desc");
        offer.plate = Plate(o);
        offer.price = offer.plate.price;
        return offer;
    }

    /// <summary>
    /// Joins panels built by the other methods; pass ones from the same scene, as the bar keeps
    /// references to them.
    /// </summary>
    public BottomBar Bottom(NibiruUI left, RightUI right, BuyBoosterBtn offer)
    {
        var o = Box("bottom", new Rect(0, 1740, 1080, 180));
        var bar = o.AddComponent<BottomBar>();
        bar.left = left;
        bar.right = right;
        bar.buyBoosterBtn = offer;
        bar.buildingActive = new SceneObject("buildings with counter", o);
        bar.buildingInactive = new SceneObject("buildings plain", o);
        bar.boosterActive = new SceneObject("boosters with counter", o);
        bar.boosterInactive = new SceneObject("boosters plain", o);
        // The counters are children of the "with counter" variants, so they vanish when the plain
        // variants are shown instead.
        bar.buildingCounter = Text(bar.buildingActive, "count");
        bar.boosterCounter = Text(bar.boosterActive, "count");
        return bar;
    }

    // A price plate with its hollow, coin, padlock and price.
    private static PricePlate Plate(SceneObject parent)
    {
        var o = new SceneObject("plate", parent);
        o.AddComponent<Image>();
        var plate = o.AddComponent<PricePlate>();
        plate.hollow = new SceneObject("hollow", o);
        plate.coin = new SceneObject("coin", o).AddComponent<Image>();
        plate.padlock = new SceneObject("padlock", o).AddComponent<Image>();
        plate.price = Text(o, "price");
        // Two distinct coin colours, so a test can tell an affordable price from one that is
        // short.
        plate.readyCoin = Color.Black;
        plate.shortCoin = new Color(1f, 0.79f, 0.25f, 1f);
        return plate;
    }

    // What both kinds of row have: a greying group, a card that is the button, an icon and a title.
    private static (CanvasGroup, Button, Image, Label) RowParts(SceneObject o, Action onClick)
    {
        // Called for its effect, with the result dropped: the row gets its rectangle before the
        // other parts are added.
        RectTransform.Of(o);
        var group = o.AddComponent<CanvasGroup>();
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        // Connects the button to the row, so Press in a test takes the same path as a tap.
        button.OnClick += onClick;
        return (group, button, new SceneObject("icon", o).AddComponent<Image>(), Text(o, "title"));
    }

    /// <summary>Buildings "1" and "2" (income 5 and 7 a level, price 10, at most 15) and the boosters given.</summary>
    public static MoneyTicker Ticker(params Booster[] boosters) => Ticker(new FixedGameClock(), boosters);

    /// <summary>As <see cref="Ticker(Booster[])"/>, on <paramref name="clock"/> (a scene's, to move time under it).</summary>
    public static MoneyTicker Ticker(IGameClock clock, params Booster[] boosters)
    {
        // One building per number, with that income per level: 5 for "1" and 7 for "2".
        var data = Catalogues.Buildings(5, 7);
        // The boosters go into the data before the ticker is made from it, and their order here is
        // the order the panel lists them in.
        data.boosters = boosters;
        return Catalogues.Ticker(data, clock);
    }

    /// <summary>A booster for building "1" that unlocks at <paramref name="level"/>.</summary>
    public static Booster Boost(string id, long level, float price = 10, Category category = Category.Science)
    {
        var b = Catalogues.ForBuilding(id, "1", price, category);
        // Level 0 puts the booster on offer from the start, while 3 keeps it locked until building
        // "1" gets there.
        b.activatesOnLevel = level;
        return b;
    }
}
