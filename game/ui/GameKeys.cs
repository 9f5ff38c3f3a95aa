using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The game's own keys over the keyboard focus: F1 or ? shows the key overlay; on the play screen,
/// with no window over it, B and U open the building and booster lists, 1 to 9 buy the building
/// in that row of the open building list (as a click on the row would, Shift and Ctrl included),
/// S opens the settings and A the achievements (each closes its own again).
/// </summary>
public sealed class GameKeys : Component
{
    /// <summary>The play screen's focus scope: the keys act only while it holds the focus.</summary>
    public FocusScope? playScope;

    /// <summary>The settings' own scope, where S closes them again.</summary>
    public FocusScope? settingsScope;
    public BottomBar? bottomBar;
    public TopbarController? topbar;
    public NibiruUI? buildings;
    public KeysHelp? help;

    /// <summary>What A opens from the play screen, and closes again while it holds the focus.</summary>
    public Achievements.AchievementsPanel? achievements;

    private static readonly Key[] Digits =
    [
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9,
    ];

    /// <summary>The building rows on show, in list order.</summary>
    public List<NibiruUIButton> Rows()
    {
        var rows = new List<NibiruUIButton>();
        if (buildings?.panel is not { } content)
        {
            return rows;
        }

        foreach (var child in content.Children)
        {
            if (child.ActiveInHierarchy && child.GetComponent<NibiruUIButton>() is { upgrade: not null } row)
            {
                rows.Add(row);
            }
        }

        return rows;
    }

    protected override void Update()
    {
        var input = Input.State;
        var top = KeyboardFocus.Current?.Scope;
        if ((input.GetKeyDown(Key.F1) || input.GetKeyDown(Key.Slash)) && help != null && !Above(top, help))
        {
            help.Toggle();
            return;
        }

        if (input.GetKeyDown(Key.S) && top != null && top == settingsScope && topbar != null)
        {
            topbar.HidePanel();
            return;
        }

        if (input.GetKeyDown(Key.A) && top != null && achievements != null && top.SceneObject == achievements.SceneObject)
        {
            achievements.Close();
            return;
        }

        if (top == null || top != playScope)
        {
            return;
        }

        if (input.GetKeyDown(Key.S) && topbar != null && topbar.SceneObject.ActiveInHierarchy)
        {
            topbar.SettingsClick();
        }

        if (input.GetKeyDown(Key.A) && achievements != null && topbar != null && topbar.SceneObject.ActiveInHierarchy)
        {
            achievements.Open();
        }

        if (bottomBar == null || !bottomBar.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // A list opened from the keyboard takes the focus to its first row.
        if (input.GetKeyDown(Key.B))
        {
            bottomBar.OnBuildingsClick();
            FocusFirst(Rows().Select(r => r.button));
        }
        else if (input.GetKeyDown(Key.U))
        {
            bottomBar.OnBoostersClick();
            FocusFirst(BoosterRows());
        }

        for (var i = 0; i < Digits.Length; i++)
        {
            if (input.GetKeyDown(Digits[i]))
            {
                BuyRow(i);
            }
        }
    }

    private static void FocusFirst(IEnumerable<Button?> buttons)
    {
        if (buttons.FirstOrDefault(b => b != null) is { } first)
        {
            KeyboardFocus.Current?.Focus(first);
        }
    }

    // The rows are shown in the frame after the list opens: the first one whose booster is on offer or the teaser.
    private IEnumerable<Button?> BoosterRows()
    {
        if (bottomBar?.right is not { } right || !right.SceneObject.ActiveInHierarchy)
        {
            return [];
        }

        return right.buttons.Where(r => r.SceneObject.ActiveSelf).Select(r => r.btn);
    }

    // Something drawn over the overlay (an advert) keeps the keys to itself.
    private static bool Above(FocusScope? top, Component overlay) =>
        top != null && Canvas.Of(top.SceneObject) is { } over && Canvas.Of(overlay.SceneObject) is { } own && over.SortOrder > own.SortOrder;

    private void BuyRow(int index)
    {
        if (buildings == null || !buildings.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var rows = Rows();
        if (index >= rows.Count || rows[index].button is not { } button)
        {
            return;
        }

        // The focus stays where it is (the Earth, most often), so Enter goes on tapping between purchases.
        button.Press();
    }
}
