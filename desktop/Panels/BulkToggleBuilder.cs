/*
 * Builds the bulk switch as a strip of equal buttons, one per entry of Segments, and fills a
 * BulkToggle with their cards, captions and colours. A click passes the segment's mode to the
 * toggle's Choose.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy.Bulk;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>The ×1 / ×10 / Max switch ("buildings.bulk"), a tab on the building panel's top edge that moves with it.</summary>
internal static class BulkToggleBuilder
{
    /// <summary>
    /// The order here sets both the left-to-right place and the index in the toggle's cards and
    /// captions, which need a slot for each entry.
    /// </summary>
    private static readonly (BulkMode Mode, string Key)[] Segments =
        [(BulkMode.One, "BulkOne"), (BulkMode.Ten, "BulkTen"), (BulkMode.Max, "BulkMax")];

    public static BulkToggle Build(PanelWidgets w, SceneObject panel)
    {
        var strip = w.Panel(panel, "buildings.bulk.strip", blocks: true).SceneObject;
        strip.Name = "Bulk toggle";
        var toggle = strip.AddComponent<BulkToggle>();
        toggle.litCard = w.Values.Color("buildings.bulk.litCard");
        toggle.litText = w.Values.Color("buildings.bulk.litText");
        toggle.plainCard = w.Values.Color("buildings.bulk.plainCard");
        toggle.plainText = w.Values.Color("buildings.bulk.plainText");
        var size = w.Values.Vector2("buildings.bulk.segmentSize");
        var gap = w.Values.Float("buildings.bulk.gap");
        for (var i = 0; i < Segments.Length; i++)
        {
            // Locals of the loop body, so each click handler captures its own mode; capturing i
            // would leave the handlers sharing its final value, 3.
            var (mode, key) = Segments[i];
            var button = w.Button(strip, "buildings.bulk.segment", () => toggle.Choose(mode));
            var card = button.SceneObject;
            card.Name = key;
            var rect = RectTransform.Of(card);
            // The segments start from the same designer rectangle and are shifted right: with a
            // width of 100 and a gap of 8, by 0, 108 and 216. The step uses segmentSize, not the
            // rectangle's own width, so the two values have to agree.
            rect.AnchoredPosition += new System.Numerics.Vector2(i * (size.X + gap), 0f);
            toggle.cards[i] = card.GetComponent<Image>();
            toggle.captions[i] = w.Text(card, "buildings.bulk.caption", key);
        }

        return toggle;
    }
}
