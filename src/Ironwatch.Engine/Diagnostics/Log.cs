using System.Globalization;

namespace Ironwatch.Engine;

/// <summary>
/// The engine log: every line goes to listeners (the trace, tests), to the console at or above
/// <see cref="ConsoleLevel"/> and to the log file once one is opened.
/// </summary>
public static class Log
{
    private static StreamWriter? file;
    private static readonly object FileLock = new();
    private static volatile bool consoleGone;

    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static event Action<LogLevel, string>? MessageLogged;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, context + ": " + exception);

    /// <summary>Appends every later line to <paramref name="path"/>; a file that cannot be opened is reported once.</summary>
    public static bool OpenFile(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            lock (FileLock)
            {
                file?.Dispose();
                file = writer;
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Warning("Log file " + path + " could not be opened: " + exception.Message);
            return false;
        }
    }

    public static void CloseFile()
    {
        lock (FileLock)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        MessageLogged?.Invoke(level, message);
        if (level < ConsoleLevel && file is null)
        {
            return;
        }

        var line = string.Create(CultureInfo.InvariantCulture, $"[{Time.realtimeSinceStartup,8:F2}] {Label(level)} {message}");
        if (level >= ConsoleLevel && !consoleGone)
        {
            try
            {
                (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(line);
            }
            catch (IOException)
            {
                // The terminal was closed (a hang-up): keep logging to the file and let the game save and end.
                consoleGone = true;
            }
        }

        lock (FileLock)
        {
            file?.WriteLine(line);
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
