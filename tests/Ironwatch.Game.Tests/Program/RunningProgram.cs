using System.Diagnostics;

namespace Ironwatch.Game.Tests.Program;

/// <summary>The built program, started; its output is read all along so it never blocks on a full pipe, and it is killed if a test leaves it running.</summary>
internal sealed class RunningProgram : IDisposable
{
    // Root writes through read-only permissions, so a run that must meet them drops to the unprivileged user.
    private static readonly string[] Unprivileged = Environment.IsPrivilegedProcess
        ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"]
        : [];

    public RunningProgram(params string[] args)
        : this(display: null, launcher: [], args)
    {
    }

    /// <param name="display">The X display a windowed run draws on, or null for the test run's own environment.</param>
    /// <param name="launcher">A command that starts the program for the test (empty to start it directly).</param>
    private RunningProgram(string? display, string[] launcher, string[] args)
    {
        string[] command = [.. launcher, "dotnet", Path.Combine(AppContext.BaseDirectory, "Ironwatch.dll"), .. args];
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var arg in command.Skip(1))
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
    public static RunningProgram OnDisplay(string display, params string[] args) => new(display, [], args);

    /// <summary>The program started as a user who meets file permissions, even when the tests run as root.</summary>
    public static RunningProgram AsOrdinaryUser(params string[] args) => new(null, Unprivileged, args);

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
