using System.Globalization;
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using static RoguePlanet.Platform.Mediation.HouseAdLayout;

namespace RoguePlanet.Platform.Mediation;

/// <summary>
/// The advert on screen, drawn over everything: a house advert picture, a countdown ring and a
/// close control that is there from the first frame. Before a rewarded video ends the close
/// control says that closing gives no reward. It only shows the state of a <see cref="HouseAdShow"/>;
/// closing goes back through the callback.
/// </summary>
internal sealed class HouseAdView
{
    internal const string CloseName = "Close";

    private static readonly Color White = Color.White;
    private static readonly Color Dim = new(1f, 1f, 1f, 0.72f);

    private readonly SceneObject root;
    private readonly HouseAdShow show;
    private readonly Func<string, string> text;
    private readonly Image ring;
    private readonly Label countdown;
    private readonly Label status;
    private readonly Label closeText;
    private readonly Image closeBack;
    private bool? shownDone;
    private int shownSeconds = -1;

    public HouseAdView(HouseAdShow show, Func<string, string> text, Action close, int sortOrder)
    {
        this.show = show;
        this.text = text;
        root = new SceneObject("House Advert");
        root.DontDestroyOnLoad();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        RectTransform.Of(root).Stretch();

        // Over everything: while it shows, the keyboard reaches its close control only.
        root.AddComponent<FocusScope>();

        var c = show.Creative;

        // The backdrop takes every pointer event, so nothing of the game is tapped through the advert.
        var back = new SceneObject("Backdrop", root);
        RectTransform.Of(back).Stretch();
        back.AddComponent<Image>().Color = c.Background;

        DrawStars(c);
        DrawPlanet(c);

        Text(root, "Title", new Vector2(540, 1250), new Vector2(960, 130), 92, White).Text = text(c.TitleKey);
        Text(root, "Tagline", new Vector2(540, 1370), new Vector2(900, 120), 44, Dim).Text = text(c.TaglineKey);
        Picture(root, "Action", new Vector2(540, 1560), new Vector2(640, 140), c.Accent, radius: 70);
        Text(root, "Action Text", new Vector2(540, 1560), new Vector2(620, 120), 54, c.Background).Text = text(c.ActionKey);

        Picture(root, "Badge", new Vector2(150, 110), new Vector2(200, 84), White.WithAlpha(0.16f), radius: 20);
        Text(root, "Badge Text", new Vector2(150, 110), new Vector2(200, 84), 32, Dim).Text = text("ad_badge");

        Picture(root, "Timer Back", new Vector2(540, 110), new Vector2(112, 112), White.WithAlpha(0.16f), "ring");
        ring = Picture(root, "Timer", new Vector2(540, 110), new Vector2(112, 112), c.Accent, "ring");
        ring.FillMethod = FillMethod.Radial;
        countdown = Text(root, "Seconds", new Vector2(540, 110), new Vector2(112, 112), 40, White);
        status = Text(root, "Status", new Vector2(540, 205), new Vector2(700, 60), 34, Dim);

        var closeObject = Place(root, CloseName, new Vector2(880, 110), new Vector2(340, 96));
        closeBack = closeObject.AddComponent<Image>();
        closeBack.Color = Color.Black.WithAlpha(0.45f);
        closeBack.CornerRadius = 48;
        var button = closeObject.AddComponent<Button>();
        button.TargetGraphic = closeBack;

        // A dark, half-clear back: the pointer makes it denser, a press denser still.
        var tints = ColorTints.Default;
        (tints.HighlightedColor, tints.PressedColor, tints.SelectedColor) = (new Color(1f, 1f, 1f, 1.6f), new Color(0.8f, 0.8f, 0.8f, 2f), Color.White);
        button.Colors = tints;
        button.OnClick += close;
        closeText = Text(closeObject, "Close Text", new Vector2(170, 48), new Vector2(320, 90), 32, White);
    }

    public SceneObject Root => root;

    /// <summary>Shows the time left at <paramref name="now"/>.</summary>
    public void Refresh(double now)
    {
        var remaining = show.Remaining(now);

        // The ring empties as the advert runs and closes to a full ring when it is done.
        ring.FillAmount = remaining > 0 ? (float)(remaining / show.Duration) : 1f;
        // The label changes once a second; a new text every frame would be garbage every frame.
        var seconds = (int)Math.Ceiling(remaining);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Text = seconds > 0 ? seconds.ToString(CultureInfo.InvariantCulture) : "";
        }

        var done = show.IsDone(now);
        if (shownDone == done)
        {
            return;
        }

        shownDone = done;
        var rewarded = show.Format == AdFormat.Rewarded;
        status.Text = text(rewarded ? (done ? "ad_reward_earned" : "ad_reward_pending") : (done ? "ad_finished" : "ad_playing"));
        closeText.Text = text(rewarded && !done ? "ad_close_no_reward" : "ad_close");
        closeBack.Color = done ? show.Creative.Accent.WithAlpha(0.9f) : Color.Black.WithAlpha(0.45f);
        closeText.Color = done ? show.Creative.Background : White;
    }

    public void Destroy() => root.Destroy();

    private void DrawStars(HouseAdCreative c)
    {
        // A fixed scatter: the same sky for every showing of the advert.
        var sky = new Random(c.TitleKey.Length * 7919);
        for (var i = 0; i < 40; i++)
        {
            var size = 4f + (float)(sky.NextDouble() * 8);
            var at = new Vector2((float)(sky.NextDouble() * 1080), 260f + (float)(sky.NextDouble() * 880));
            Picture(root, "Star", at, new Vector2(size), White.WithAlpha(0.25f + (float)(sky.NextDouble() * 0.6)), "circle");
        }
    }

    private void DrawPlanet(HouseAdCreative c)
    {
        var center = new Vector2(540, 740);
        Picture(root, "Glow", center, new Vector2(1000), c.Accent.WithAlpha(0.45f), "glow");
        Picture(root, "Orbit", center, new Vector2(980, 300), c.Accent.WithAlpha(0.55f), "ring");
        Picture(root, "Planet", center, new Vector2(520), c.Planet, "circle");
        Picture(root, "Light", center + new Vector2(-90, -100), new Vector2(360), White.WithAlpha(0.35f), "glow");
        Picture(root, "Ring", center, new Vector2(760, 200), c.Accent, "ring");
        Picture(root, "Moon", center + new Vector2(390, -40), new Vector2(90), c.Accent, "circle");
        Picture(root, "Courier", center + new Vector2(-440, 60), new Vector2(56), White, "circle");
    }
}
