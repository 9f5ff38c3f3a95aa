/*
 * Creates a tween from inside a running frame step: the constructor attaches a component, and its
 * first Update makes both the recorder and the delayed call. Recorder therefore stays null until
 * the host has stepped.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Tweening;

namespace RoguePlanet.Engine.Tests.Tweening;

/// <summary>A scene object whose component makes a half-second delayed call in its first Update.</summary>
internal sealed class SceneObjectMaker
{
    private readonly Maker maker;

    public SceneObjectMaker()
    {
        maker = new SceneObject("maker").AddComponent<Maker>();
    }

    public Recorder? Recorder => maker.Recorder;

    private sealed class Maker : Component
    {
        public Recorder? Recorder { get; private set; }

        protected internal override void Update()
        {
            if (Recorder == null)
            {
                Recorder = new Recorder();
                Tweens.DelayedCall(0.5f, Recorder.Mark("done"));
            }
        }
    }
}
