using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>The panels of the play screen, for the game controller to hand the ticker to.</summary>
internal sealed record PanelSet(TopbarController Topbar, NibiruUI Buildings, RightUI Boosters, BottomBar BottomBar, EscapeKey Escape);
