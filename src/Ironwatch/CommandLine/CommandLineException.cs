namespace Ironwatch.CommandLine;

/// <summary>The command line cannot be run as given; the message says what to change.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
