namespace Ironwatch.Engine;

// TEMPORARY: stands in for the engine core's Log until that lands on this branch; delete it after merging main.
// MessageLogged mirrors the core's event so tests can capture warnings before the merge.
internal enum LogLevel { Debug, Info, Warning, Error }

internal static class Log
{
    public static event Action<LogLevel, string>? MessageLogged;

    public static void Warning(string m) => MessageLogged?.Invoke(LogLevel.Warning, m);

    public static void Info(string m) => MessageLogged?.Invoke(LogLevel.Info, m);

    public static void Error(string m) => MessageLogged?.Invoke(LogLevel.Error, m);
}
