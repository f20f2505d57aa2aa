/*
 * Hooks the static log event for its lifetime and keeps entries in arrival order; without the
 * dispose, the event would go on holding this object and recording messages from later tests.
 */
namespace Ironwatch.Engine.Tests;

/// <summary>Collects what the engine logs while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> messages = [];

    public LogCapture()
    {
        Log.MessageLogged += Record;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Messages => messages;

    public IEnumerable<string> Warnings => messages.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);

    public void Dispose() => Log.MessageLogged -= Record;

    private void Record(LogLevel level, string message) => messages.Add((level, message));
}
