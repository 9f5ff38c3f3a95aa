namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// Work the host runs in every frame beside the game: scripted input, screenshots, remembering
/// where the window is. Hooks run in the order the host was given them; each call is optional.
/// The frame number counts from 0, the host's first frame.
/// </summary>
internal interface IFrameHook
{
    /// <summary>After the window's events and input are read, before the engine steps: input set here is what the step sees.</summary>
    void BeforeStep(DesktopHost host, int frame)
    {
    }

    /// <summary>After the frame is drawn and before it is shown: the screen holds the whole frame.</summary>
    void AfterDraw(DesktopHost host, int frame)
    {
    }

    /// <summary>Once, as the host closes, before the game's quit hook.</summary>
    void Closing(DesktopHost host)
    {
    }
}
