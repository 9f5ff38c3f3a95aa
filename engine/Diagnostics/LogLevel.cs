/*
 * Grades log entries; the echo prints the member's name, as in [Warning].
 */
namespace RoguePlanet.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
