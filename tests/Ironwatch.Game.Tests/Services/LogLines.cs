using System.Collections.Concurrent;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Services;

/// <summary>Every engine log line written while it is open, in order; services may write from worker threads.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly ConcurrentQueue<string> lines = new();

    public LogLines() => Log.MessageLogged += Record;

    public IReadOnlyList<string> All => [.. lines];

    /// <summary>The lines that start with <paramref name="prefix"/>, with the prefix removed.</summary>
    public IReadOnlyList<string> After(string prefix) =>
        [.. lines.Where(line => line.StartsWith(prefix, StringComparison.Ordinal)).Select(line => line[prefix.Length..])];

    public void Dispose() => Log.MessageLogged -= Record;

    private void Record(LogLevel level, string message) => lines.Enqueue(message);
}
