namespace RoguePlanet.Game.Ui;

/// <summary>Something on screen that the Escape key closes: a question, a panel, a popup.</summary>
public interface IEscapeClosable
{
    /// <summary>Whether there is something open to close now.</summary>
    bool IsOpen { get; }

    /// <summary>Closes the topmost open thing of this part, the way its own close button does.</summary>
    void Close();
}
