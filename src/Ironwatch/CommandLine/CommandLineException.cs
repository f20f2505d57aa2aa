namespace Ironwatch.CommandLine;

/// <summary>The command line cannot be run as given; the message says what to change.</summary>
/// <param name="showUsage">False when the options were well formed but what they name cannot be used (a file, a folder, a scene).</param>
internal sealed class CommandLineException(string message, bool showUsage = true) : Exception(message)
{
    public bool ShowUsage { get; } = showUsage;
}
