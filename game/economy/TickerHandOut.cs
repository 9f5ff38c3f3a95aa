using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.Economy;

/// <summary>
/// Who is handed the ticker when play starts, in order of <see cref="TickerSlot"/>: in each
/// place the designer's named reference when there is one, otherwise the receivers of that place
/// found in the scene (inactive ones too: a closed panel still follows the game), in scene order.
/// </summary>
internal static class TickerHandOut
{
    /// <summary>The receivers in the scene of <paramref name="controller"/> and the ones it names, in hand-out order, each once.</summary>
    public static List<ITickerReceiver> Order(GameController controller) => Order(controller.SceneObject.Scene, [
        (TickerSlot.BuildingPanel, controller.nibiruUi),
        (TickerSlot.BoosterPanel, controller.rightUi),
        (TickerSlot.TopBar, controller.topbar),
        (TickerSlot.BottomBar, controller.bottomBar),
        (TickerSlot.Earth, controller.earthController),
        (TickerSlot.Planet, controller.nibiruController),
        (TickerSlot.Ships, controller.shipsManager),
        (TickerSlot.Effects, controller.effects),
        (TickerSlot.Satellite, controller.adSatellite),
        (TickerSlot.Rings, controller.x2Effect),
    ]);

    private static List<ITickerReceiver> Order(Scene scene, IReadOnlyList<(TickerSlot Slot, ITickerReceiver? Named)> named)
    {
        var found = new List<ISceneTickerReceiver>();
        foreach (var root in scene.Roots)
        {
            Collect(root, found);
        }

        var order = new List<ITickerReceiver>();
        foreach (var slot in Enum.GetValues<TickerSlot>())
        {
            if (NamedFor(named, slot) is { } chosen)
            {
                order.Add(chosen);
                continue;
            }

            foreach (var receiver in found)
            {
                if (receiver.Slot == slot && !IsNamed(named, receiver))
                {
                    order.Add(receiver);
                }
            }
        }

        return order;
    }

    private static ITickerReceiver? NamedFor(IReadOnlyList<(TickerSlot Slot, ITickerReceiver? Named)> named, TickerSlot slot)
    {
        foreach (var (s, receiver) in named)
        {
            if (s == slot && receiver is not null)
            {
                return receiver;
            }
        }

        return null;
    }

    private static bool IsNamed(IReadOnlyList<(TickerSlot Slot, ITickerReceiver? Named)> named, ITickerReceiver receiver)
    {
        foreach (var (_, other) in named)
        {
            if (ReferenceEquals(other, receiver))
            {
                return true;
            }
        }

        return false;
    }

    private static void Collect(SceneObject o, List<ISceneTickerReceiver> into)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        o.GetComponents(into);
        foreach (var child in o.Children)
        {
            Collect(child, into);
        }
    }
}
