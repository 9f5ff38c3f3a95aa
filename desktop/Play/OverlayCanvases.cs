using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// What the overlay part makes: the panels' canvas, the overlay canvas over it, and on the
/// overlay the tap ripples, the coin texts and the messages.
/// </summary>
internal sealed record OverlayCanvases(Canvas Panels, Canvas Overlay, TapManager Taps, GoldManager Gold, MessageManager Messages);
