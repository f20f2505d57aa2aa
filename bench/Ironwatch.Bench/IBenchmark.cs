namespace Ironwatch.Bench;

/// <summary>One benchmark mode, picked by name on the command line; its last printed line is its result.</summary>
public interface IBenchmark
{
    string Name { get; }

    /// <summary>Runs the benchmark and returns the process exit code.</summary>
    int Run(string[] args);
}
