namespace Ironwatch.Engine;

/// <summary>A line of an input script that cannot be read; the message names the file and the line.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string sourceName, int lineNumber, string problem)
        : base(sourceName + ":" + lineNumber + ": " + problem)
    {
        this.sourceName = sourceName;
        this.lineNumber = lineNumber;
        this.problem = problem;
    }

    public InputScriptException(string sourceName, string problem, Exception innerException)
        : base(sourceName + ": " + problem, innerException)
    {
        this.sourceName = sourceName;
        this.problem = problem;
    }

    public string sourceName { get; } = "input script";

    /// <summary>1-based; 0 when the whole file could not be read.</summary>
    public int lineNumber { get; }

    public string problem { get; } = "";
}
