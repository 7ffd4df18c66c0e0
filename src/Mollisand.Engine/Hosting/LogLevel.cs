/*
 * Grades each LogEntry; Log.Exception shares the Error level with Log.Error.
 */
namespace Mollisand.Engine.Hosting;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
