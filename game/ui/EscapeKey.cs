using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// Escape closes one thing per press: the first open entry of <see cref="order"/>. With nothing
/// open it does nothing; it never quits the game.
/// </summary>
public sealed class EscapeKey : Component
{
    /// <summary>What Escape closes, first entry first (designer data).</summary>
    public List<IEscapeClosable> order = [];

    protected override void Update()
    {
        if (!Input.State.GetKeyDown(Key.Escape))
        {
            return;
        }

        foreach (var closable in order)
        {
            if (closable.IsOpen)
            {
                closable.Close();
                return;
            }
        }
    }
}
