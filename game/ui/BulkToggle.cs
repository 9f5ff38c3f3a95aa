using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy.Bulk;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The building list's ×1 / ×10 / Max switch: a click stores the choice, and the lit segment is
/// what a click on a row buys now (a held Shift or Ctrl lights its own while held).
/// </summary>
public sealed class BulkToggle : Component
{
    /// <summary>The segments' cards and captions, in the order ×1, ×10, Max.</summary>
    public readonly Image?[] cards = new Image?[3];
    public readonly Label?[] captions = new Label?[3];

    public Color litCard = Color.White;
    public Color litText = Color.Black;
    public Color plainCard = Color.Clear;
    public Color plainText = Color.White;

    /// <summary>Bound to a segment: stores its mode.</summary>
    public void Choose(BulkMode mode)
    {
        BulkSetting.Set(Prefs.Store, mode);
        Refresh();
        UiSounds.Click();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var lit = (int)BulkModifier.Effective(Input.State, Prefs.Store);
        for (var i = 0; i < cards.Length; i++)
        {
            if (cards[i] is { } card)
            {
                card.Color = i == lit ? litCard : plainCard;
            }

            if (captions[i] is { } caption)
            {
                caption.Color = i == lit ? litText : plainText;
            }
        }
    }
}
