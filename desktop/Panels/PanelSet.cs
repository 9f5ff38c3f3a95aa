using RoguePlanet.Game.Ui;
using RoguePlanet.Game.Ui.Achievements;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// The panels of the play screen. <see cref="Escape"/> tries the achievements (the A key opens them over any window), the backups (their question, then the
/// list), the statistics, the top bar (the restart
/// question, then the settings) and then the bottom bar (the open panel); a popup that Escape should
/// close before the settings and the lists goes at index 1 of its order.
/// </summary>
internal sealed record PanelSet(TopbarController Topbar, NibiruUI Buildings, RightUI Boosters, BottomBar BottomBar, EscapeKey Escape, StatisticsPanel Statistics, BackupsPanel Backups, AchievementsPanel Achievements);
