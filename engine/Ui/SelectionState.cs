namespace RoguePlanet.Engine.Ui;

/// <summary>The pointer state a button shows, in order of precedence from Disabled down to Normal.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
