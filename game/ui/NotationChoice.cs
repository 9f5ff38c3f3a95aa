using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The settings row that picks how amounts are written: one button per <see cref="NumberNotation"/>
/// in its order, each captioned with an example amount in that notation, the chosen one marked.
/// </summary>
public sealed class NotationChoice : Component
{
    /// <summary>The amount the captions show.</summary>
    public const double Example = 12_345_678;

    /// <summary>The buttons in <see cref="NumberNotation"/> order.</summary>
    public List<Button> buttons = [];
    public Color normalColor;
    public Color selectedColor;
    public Color textNormalColor;

    public void Choose(int notation)
    {
        if (!Enum.IsDefined((NumberNotation)notation))
        {
            return;
        }

        UiSounds.Click();
        NotationSetting.Choose(Prefs.Store, (NumberNotation)notation);
        Refresh();
    }

    // Buttons may be added after the component; Start catches a row built that way.
    protected override void Start() => Refresh();

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        var chosen = MoneyFormatter.Notation;
        for (var i = 0; i < buttons.Count; i++)
        {
            var selected = i == (int)chosen;
            buttons[i].Colors = buttons[i].Colors.WithNormal(selected ? selectedColor : normalColor);
            if (buttons[i].SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
            {
                MoneyFormatter.Notation = (NumberNotation)i;
                caption.Text = MoneyFormatter.Format(Example);
                caption.Color = selected ? Color.White : textNormalColor;
            }
        }

        MoneyFormatter.Notation = chosen;
    }
}
