using System.Collections;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;

namespace Nuvrel.Sdk.Analytics;

/// <summary>
/// Runs web GET and form POST requests with a timeout, each in its own routine on one shared
/// component (on a scene object "WWWLoader" that survives scene loads). Several may be in
/// flight; each callback comes once, when its request ends, on the main thread.
/// </summary>
public sealed class WWWLoader : Component
{
    private static WWWLoader? instance;
    private static EngineContext? instanceEngine;

    /// <summary>Starts one request; <paramref name="breakTime"/> is cut to whole seconds.</summary>
    /// <param name="link">The address.</param>
    /// <param name="breakTime">Seconds the request may take.</param>
    /// <param name="callback">Called with the outcome, or nothing.</param>
    /// <param name="postData">Form fields to POST, or null for a GET.</param>
    public static void Load(string link, float breakTime, Action<WWWLoaderResult>? callback, IReadOnlyDictionary<string, string>? postData = null)
    {
        // A loader of an engine that has been replaced (a new host) would never run its routines.
        if (instance is null || instance.IsDestroyed || instanceEngine != EngineContext.Current)
        {
            var holder = new SceneObject("WWWLoader");
            instance = holder.AddComponent<WWWLoader>();
            instanceEngine = EngineContext.Current;
            holder.DontDestroyOnLoad();
        }

        instance.StartRoutine(Loading(link, TimeoutSeconds(breakTime), callback, postData));
    }

    /// <summary>Whole seconds of <paramref name="breakTime"/>; a negative or unreadable time is 0 (the client's default).</summary>
    internal static int TimeoutSeconds(float breakTime) =>
        float.IsFinite(breakTime) && breakTime > 0f ? (int)Math.Min(breakTime, int.MaxValue) : 0;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static IEnumerator Loading(string link, int timeoutSeconds, Action<WWWLoaderResult>? callback, IReadOnlyDictionary<string, string>? postData)
    {
        var web = EngineContext.Current.Web;
        var request = postData is null ? web.Get(link, null, timeoutSeconds) : web.PostForm(link, postData, null, timeoutSeconds);
        yield return new WaitUntil(() => request.IsDone);
        var result = request.IsNetworkError || request.IsHttpError
            ? new WWWLoaderResult(WWWLoaderResultStatus.Fail, string.Empty)
            : new WWWLoaderResult(WWWLoaderResultStatus.Success, request.Text);
        callback?.Invoke(result);
    }
}
