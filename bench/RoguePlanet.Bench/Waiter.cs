using System.Collections;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Bench;

/// <summary>Runs a routine for ever that waits one frame, then a short cached wait of game time.</summary>
internal sealed class Waiter : Component
{
    private static readonly WaitForSeconds Pause = new(0.05f);

    protected override void Start() => StartRoutine(Loop());

    private static IEnumerator Loop()
    {
        while (true)
        {
            yield return null;
            yield return Pause;
        }
    }
}
