namespace RoguePlanet.Tests.Shared.Sdk;

/// <summary>Runs code on a fresh thread and waits for it, keeping the test on its own thread
/// (the engine's main thread) before and after.</summary>
internal static class OnWorker
{
    public static T Run<T>(Func<T> body)
    {
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = body();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure != null)
        {
            throw new InvalidOperationException("The worker failed.", failure);
        }

        return result;
    }

    public static void Run(Action body) => Run(() =>
    {
        body();
        return 0;
    });
}
