/*
 * Builds the host and scene that the SoundManager tests share. The clip folder is registered
 * before the scene loads, so the manager can find its clips on first use.
 */
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Game.Tests.Sound;

/// <summary>A host whose "SFX" folder holds silent clips of given lengths, and a scene with one manager.</summary>
internal static class SoundScene
{
    public static (HeadlessHost Host, SoundManager Manager) Start(params (string Name, float Seconds)[] clips)
    {
        var host = new HeadlessHost();
        host.Context.Resources.AddClipFolder(SoundManager.ClipFolder, () => clips.Select(c => new AudioClip(c.Name, c.Seconds)).ToArray());
        SoundManager? manager = null;
        // The callback runs within LoadScene, which is why the manager can be returned as not
        // null.
        host.LoadScene("game", _ => manager = new SceneObject("Sound").AddComponent<SoundManager>());
        return (host, manager!);
    }

    /// <summary>
    /// Edge and LongSound sit on either side of the 20-second split between sounds and music.
    /// </summary>
    public static (HeadlessHost Host, SoundManager Manager) Standard() =>
        Start(("EarthTap", 0.5f), ("MenuButton", 0.2f), ("Edge", 20f), ("music", 60f), ("LongSound", 20.01f));

    /// <summary>
    /// Leaves out destroyed objects, so after a scene reload only the new scene's objects count.
    /// </summary>
    public static int ObjectsNamed(HeadlessHost host, string name) =>
        host.Scenes.AllObjects().Count(o => o.Name == name && !o.IsDestroyed);
}
