/*
 * Checks which control holds the keyboard focus as keys, pointer presses and opening windows
 * change it, and what Enter and Space then press. The constructor builds the whole layout, hides
 * the window and its question, and runs one frame, so each test starts on the play screen with row
 * 1 focused and the ring hidden. Tests send keys through Press, which also runs a frame, then read
 * FocusedName, Names or the list of pressed controls. While the ring is hidden, the first Tab or
 * arrow only shows it, so many tests spend one key before the focus moves.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

/// <summary>
/// A play screen (a list of three rows over two tabs side by side) with a window that opens over
/// it; the window's own question opens over the window.
/// </summary>
public class KeyboardFocusTests
{
    private readonly UiScene ui = new();
    /// <summary>
    /// Names of the controls whose OnClick ran, in order; a control pressed twice appears twice.
    /// </summary>
    private readonly List<string> pressed = [];
    private readonly SceneObject window;
    private readonly SceneObject question;
    private readonly FocusScope play;
    private readonly ScrollView scroll;

    public KeyboardFocusTests()
    {
        play = ui.Canvas.SceneObject.AddComponent<FocusScope>();
        var tabs = new SceneObject("tabs", ui.Canvas.SceneObject);
        Control("left tab", new Rect(0, 1800, 500, 100), tabs);
        Control("right tab", new Rect(540, 1800, 500, 100), tabs);

        // Three rows of 200 in a viewport of 300: the third is out of view.
        var viewport = ui.Panel("viewport", new Rect(0, 1000, 1080, 300));
        scroll = viewport.SceneObject.AddComponent<ScrollView>();
        // Content of 600 in a viewport of 300 leaves 300 to scroll. The rows are 180 tall and
        // start at 0, 200 and 400.
        var content = ui.Panel("content", new Rect(0, 0, 1080, 600), viewport.SceneObject);
        scroll.Content = content.RectTransform;
        for (var i = 0; i < 3; i++)
        {
            Control($"row {i + 1}", new Rect(0, i * 200, 1080, 180), content.SceneObject);
        }

        // The rows come first in focus order, though the tabs were built first.
        play.order.Add(viewport.SceneObject);
        play.order.Add(tabs);

        window = ui.Panel("window", new Rect(100, 100, 880, 1000)).SceneObject;
        var windowScope = window.AddComponent<FocusScope>();
        Control("close", new Rect(800, 120, 100, 100), window);
        // The initial control is not the first one built, so a test can tell this setting from
        // plain focus order.
        windowScope.initial = Control("sound", new Rect(150, 300, 300, 100), window);
        Control("music", new Rect(150, 500, 300, 100), window);
        Control("english", new Rect(150, 700, 200, 100), window);
        Control("spanish", new Rect(450, 700, 200, 100), window);
        question = ui.Panel("question", new Rect(200, 400, 600, 300), window).SceneObject;
        // No initial control is set here, so the question falls back to its first control, "yes".
        question.AddComponent<FocusScope>();
        Control("yes", new Rect(250, 550, 200, 100), question);
        Control("no", new Rect(550, 550, 200, 100), question);
        // Hidden on its own as well as through the window, so that showing the window later does
        // not bring the question up with it.
        question.SetActive(false);
        window.SetActive(false);
        ui.Host.Step();
    }

    private KeyboardFocus Focus => ui.Host.Context.GetSystem<KeyboardFocus>()!;

    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    private string? FocusedName => Focus.Focused?.SceneObject.Name;

    /// <summary>
    /// Each entry pairs the keys with the focus expected after each of them. Tab follows the focus
    /// order and wraps from the right tab to row 1. Arrows go by position: Down from row 3 lands on
    /// the right tab, where Tab would land on the left one. An arrow with nothing in its direction
    /// leaves the focus alone, as in "Down Up" and "Down Left".
    /// </summary>
    public static TheoryData<string, string[]> Moves => new()
    {
        // The first key shows the ring where the focus is, the next ones move it.
        { "Tab", ["row 1"] },
        { "Tab Tab Tab Tab", ["row 1", "row 2", "row 3", "left tab"] },
        { "Tab Tab Tab Tab Tab Tab", ["row 1", "row 2", "row 3", "left tab", "right tab", "row 1"] },
        { "Tab ShiftTab ShiftTab", ["row 1", "right tab", "left tab"] },
        { "Down Down Down", ["row 1", "row 2", "row 3"] },
        { "Down Down Up", ["row 1", "row 2", "row 1"] },
        { "Down Down Down Down Left", ["row 1", "row 2", "row 3", "right tab", "left tab"] },
        { "Down Up", ["row 1", "row 1"] },
        { "Down Left", ["row 1", "row 1"] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Tab_and_the_arrows_move_through_the_play_screen_in_order(string keys, string[] expected)
    {
        var seen = new List<string?>();
        foreach (var k in keys.Split(' '))
        {
            Press(k);
            seen.Add(FocusedName);
        }

        Assert.Equal(expected, seen);
        Assert.True(Focus.RingShown, "the ring shows once keys are used");
    }

    [Fact]
    public void A_window_takes_the_focus_at_its_first_control_and_gives_it_back_when_it_closes()
    {
        Press("Tab");
        Press("Tab");
        Assert.Equal("row 2", FocusedName);

        window.SetActive(true);
        ui.Host.Step();
        Assert.Equal("sound", FocusedName);
        // Only the window's controls are listed, so the keys cannot reach the play screen behind
        // it.
        Assert.Equal(["close", "sound", "music", "english", "spanish"], Names());

        question.SetActive(true);
        ui.Host.Step();
        Assert.Equal(["yes", "no"], Names());
        Assert.Equal("yes", FocusedName);
        // Two Tabs go from "yes" to "no" and back, which shows that the order wraps inside the
        // question.
        Press("Tab");
        Press("Tab");
        Assert.Equal("yes", FocusedName);

        question.SetActive(false);
        ui.Host.Step();
        Assert.Equal("sound", FocusedName);
        // The path is sound, music, english, then spanish to its right. It leaves the focus away
        // from the initial control for the reopening below.
        Press("Down");
        Press("Down");
        Press("Right");
        Assert.Equal("spanish", FocusedName);

        window.SetActive(false);
        ui.Host.Step();
        // The play screen kept its own focus while the window was open.
        Assert.Equal("row 2", FocusedName);

        // Opening again starts at the initial control, not where the player left it.
        window.SetActive(true);
        ui.Host.Step();
        Assert.Equal("sound", FocusedName);
    }

    [Fact]
    public void Enter_presses_at_once_and_Space_when_it_is_let_go_on_the_same_control()
    {
        // Enter acts on row 1 straight away, with no earlier key needed to show the ring.
        Press("Enter");
        Assert.Equal(["row 1"], pressed);

        // Set by hand instead of through Press, so that the frame with the key down and the frame
        // with it let go can be checked apart.
        ui.Host.Input.SetKey(Key.Space, true);
        ui.Host.Step();
        Assert.Equal(["row 1"], pressed);
        ui.Host.Input.SetKey(Key.Space, false);
        ui.Host.Step();
        Assert.Equal(["row 1", "row 1"], pressed);

        // Space pressed on the play screen and let go in a window that opened meanwhile presses nothing.
        ui.Host.Input.SetKey(Key.Space, true);
        ui.Host.Step();
        window.SetActive(true);
        ui.Host.Step();
        ui.Host.Input.SetKey(Key.Space, false);
        ui.Host.Step();
        Assert.Equal(["row 1", "row 1"], pressed);

        // Alt+Enter belongs to the window (full screen).
        ui.Host.Input.SetKey(Key.LeftAlt, true);
        Press("Enter");
        Assert.Equal(["row 1", "row 1"], pressed);
    }

    [Fact]
    public void Greyed_controls_keep_their_place_and_a_hidden_one_hands_the_focus_to_the_nearest()
    {
        // Fetched before the group is added, because Named searches only the controls the focus
        // can reach now.
        var row2 = Named("row 2");
        row2.Interactable = false;
        Press("Tab");
        Press("Tab");
        Assert.Equal("row 2", FocusedName);
        Press("Enter");
        Assert.Empty(pressed);

        // A group letting the pointer through hides its controls from the keyboard too; the nearest control takes the focus.
        var group = row2.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        ui.Host.Step();
        Assert.Equal(["row 1", "row 3", "left tab", "right tab"], Names());
        // Rows 1 and 3 start equally far from row 2, 200 each way, and the earlier one is
        // expected.
        Assert.Equal("row 1", FocusedName);
    }

    [Fact]
    public void Focusing_a_row_out_of_view_scrolls_the_list_to_it()
    {
        Press("Tab");
        Assert.Equal(0f, scroll.ScrollOffset);
        Press("Tab");
        // The list scrolls only as far as needed. Row 2 ends at 380, so 380 - 300 = 80 brings its
        // lower edge into view; row 3 ends at 580, which gives 280. Going back up, the row's top
        // edge counts instead: 200 for row 2 and 0 for row 1.
        Assert.Equal(80f, scroll.ScrollOffset, 0.01f);
        Press("Tab");
        Assert.Equal("row 3", FocusedName);
        Assert.Equal(280f, scroll.ScrollOffset, 0.01f);
        Press("ShiftTab");
        Assert.Equal("row 2", FocusedName);
        Assert.Equal(200f, scroll.ScrollOffset, 0.01f);
        Press("ShiftTab");
        Assert.Equal("row 1", FocusedName);
        Assert.Equal(0f, scroll.ScrollOffset, 0.01f);
    }

    [Fact]
    public void A_pointer_press_hides_the_ring_and_takes_the_focus_to_the_pressed_control()
    {
        Press("Tab");
        Assert.True(Focus.RingShown);
        // The point lies inside the right tab, which spans 540 to 1040 across and 1800 to 1900
        // down.
        ui.Host.Click(new System.Numerics.Vector2(800, 1850));
        Assert.False(Focus.RingShown);
        Assert.Equal("right tab", FocusedName);
        Assert.Equal(["right tab"], pressed);

        // Space with the ring hidden only saves: it presses nothing under the pointer's focus.
        ui.Host.Input.SetKey(Key.Space, true);
        ui.Host.Step();
        ui.Host.Input.SetKey(Key.Space, false);
        ui.Host.Step();
        Assert.Equal(["right tab"], pressed);
        Assert.False(Focus.RingShown);

        // The next key shows the ring there before it moves anything.
        Press("Tab");
        Assert.Equal("right tab", FocusedName);
        Press("Tab");
        Assert.Equal("row 1", FocusedName);
    }

    [Fact]
    public void The_initial_control_takes_the_focus_when_it_shows_unless_the_player_moved_it()
    {
        var row3 = Named("row 3");
        play.initial = row3;
        // Disabling the component takes the row out of the focus order, unlike Interactable =
        // false, which keeps its place. The focus therefore stays on row 1 although row 3 is the
        // initial control.
        row3.Enabled = false;
        ui.Host.Step();
        Assert.Equal("row 1", FocusedName);
        row3.Enabled = true;
        ui.Host.Step();
        Assert.Equal("row 3", FocusedName);

        row3.Enabled = false;
        ui.Host.Step();
        Assert.Equal("row 2", FocusedName);
        // The first Tab shows the ring on row 2; the second moves past the missing row 3 to the
        // left tab. From then on the player has moved the focus, so the returning row 3 must not
        // take it.
        Press("Tab");
        Press("Tab");
        Assert.Equal("left tab", FocusedName);
        row3.Enabled = true;
        ui.Host.Step();
        Assert.Equal("left tab", FocusedName);
    }

    [Fact]
    public void A_control_asked_for_before_it_shows_takes_the_focus_in_the_next_frame()
    {
        // The window is still hidden, so the search must include inactive objects. It finds
        // "close", the first button built there, which is not the window's initial control.
        var close = window.GetComponentInChildren<Button>(includeInactive: true)!;
        window.SetActive(true);
        // Asked for before any frame has seen the window open, so the request must last until the
        // next step and win over "sound".
        Focus.Focus(close);
        ui.Host.Step();
        Assert.Equal("close", FocusedName);
    }

    [Fact]
    public void A_list_made_a_scroll_stop_takes_Up_and_Down_until_its_end_and_lets_the_pointer_pass()
    {
        // A list of 900 in a viewport of 300 under the window's buttons, scrolled 250 a press.
        var viewport = ui.Panel("list", new Rect(150, 820, 700, 300), window);
        var list = viewport.SceneObject.AddComponent<ScrollView>();
        list.Content = ui.Panel("lines", new Rect(0, 0, 700, 900), viewport.SceneObject).RectTransform;
        list.ScrollSensitivity = 250f;
        var stop = FocusControls.ScrollStop(list);
        window.SetActive(true);
        ui.Host.Step();
        Assert.False(stop.IsInteractable(), "the stop takes no clicks");

        // The first key shows the ring; at the end Down finds nothing below and the focus stays.
        Focus.Focus(stop);
        var offsets = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            Press("Down");
            offsets.Add(list.ScrollOffset);
        }

        // The first press only shows the ring. After that each one adds 250 until the limit of 900
        // - 300 = 600, so the fourth adds just 100.
        Assert.Equal([0f, 250f, 500f, 600f, 600f], offsets);
        Assert.Equal("list", FocusedName);
        Press("Up");
        Assert.Equal(350f, list.ScrollOffset, 0.01f);

        // Scrolled back to the top, Up leaves the list for the control above it.
        Press("Up");
        // From 350 the two presses give 100 and then 0, the second cut short at the top.
        Press("Up");
        Assert.Equal(0f, list.ScrollOffset, 0.01f);
        Press("Up");
        // The window's lowest buttons end at 800, just above the list at 820, and "spanish" spans
        // the list's middle at x = 500.
        Assert.Equal("spanish", FocusedName);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        Press("Down");
        // Held from here on. The press itself moves the focus at once, and only the repeats wait
        // for the delay.
        ui.Host.Input.SetKey(Key.Down, true);
        ui.Host.Step();
        Assert.Equal("row 2", FocusedName);
        ui.Host.Run(KeyboardFocus.RepeatDelay - 0.05f);
        Assert.Equal("row 2", FocusedName);
        // Carries the hold to about 0.05 s past the delay, enough for one repeat and no more.
        ui.Host.Run(0.1f);
        Assert.Equal("row 3", FocusedName);
    }

    /// <summary>
    /// The name serves both as the object's name and as the entry added to the pressed list, so it
    /// must be unique for Named to work.
    /// </summary>
    private Button Control(string name, Rect at, SceneObject parent)
    {
        var button = ui.Panel(name, at, parent).SceneObject.AddComponent<Button>();
        button.OnClick += () => pressed.Add(name);
        return button;
    }

    /// <summary>
    /// Single throws when no reachable control has the name or when several do, so a control in a
    /// hidden window cannot be fetched this way.
    /// </summary>
    private Button Named(string name) => Focus.Controls.Single(c => c.SceneObject.Name == name);

    private List<string> Names() => Focus.Controls.Select(c => c.SceneObject.Name).ToList();

    /// <summary>
    /// Takes a Key name with an optional "Shift" in front: "ShiftTab" holds left Shift and presses
    /// Tab. Enum.Parse throws on an unknown name, so a typo fails the test. Shift is let go before
    /// the last step, so it does not carry over to the next key.
    /// </summary>
    private void Press(string key)
    {
        var shift = key.StartsWith("Shift", StringComparison.Ordinal);
        ui.Host.Input.SetKey(Key.LeftShift, shift);
        ui.Host.PressKey(Enum.Parse<Key>(shift ? key[5..] : key));
        ui.Host.Input.SetKey(Key.LeftShift, false);
        ui.Host.Step();
    }
}
