using System.Diagnostics;

namespace Ironwatch.Game.Tests.Program;

/// <summary>The built program, started; its output is read all along so it never blocks on a full pipe, and it is killed if a test leaves it running.</summary>
internal sealed class RunningProgram : IDisposable
{
    public RunningProgram(params string[] args)
        : this(display: null, args)
    {
    }

    /// <param name="display">The X display a windowed run draws on, or null for the test run's own environment.</param>
    private RunningProgram(string? display, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironwatch.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        Process = Process.Start(start)!;
        Output = Process.StandardOutput.ReadToEndAsync();
        Errors = Process.StandardError.ReadToEndAsync();
    }

    public Process Process { get; }

    public Task<string> Output { get; }

    public Task<string> Errors { get; }

    /// <summary>The program started in a window on <paramref name="display"/>.</summary>
    public static RunningProgram OnDisplay(string display, params string[] args) => new(display, args);

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill();
            Process.WaitForExit();
        }

        Process.Dispose();
    }
}
