/*
 * Carries one logged line from Log.Write to its list and subscribers.
 */
namespace Mollisand.Engine.Hosting;

public readonly record struct LogEntry(LogLevel level, string message);
