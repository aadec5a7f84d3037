/*
 * Grades log messages by severity, with values rising from Info.
 */
namespace Orvex.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
