using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// The panels of the play screen. <see cref="Escape"/> tries the top bar (the restart question,
/// then the settings) and then the bottom bar (the open panel); a popup that Escape should close
/// before the panels goes in between them, at index 1 of its order.
/// </summary>
internal sealed record PanelSet(TopbarController Topbar, NibiruUI Buildings, RightUI Boosters, BottomBar BottomBar, EscapeKey Escape);
