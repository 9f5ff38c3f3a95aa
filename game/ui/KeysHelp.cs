using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.Ui;

/// <summary>The small overlay listing every key of the game, over everything but an advert; F1 or ? and Escape close it again.</summary>
public sealed class KeysHelp : Component, IEscapeClosable
{
    public bool IsOpen => SceneObject.ActiveInHierarchy;

    public void Open()
    {
        SceneObject.SetActive(true);
        UiSounds.Click();
    }

    public void Close()
    {
        UiSounds.Click();
        SceneObject.SetActive(false);
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }
}
