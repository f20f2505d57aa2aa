using System.Diagnostics;
using System.Globalization;
using Ironwatch.Hosting;

namespace Ironwatch.Bench;

/// <summary>
/// Starts the game as a child process several times and reads, from its log, how long after launch its first frame
/// was presented in a window (needs a display: run under a virtual one) and run headless; each on a fresh data folder,
/// as a first launch. Also the main menu's first frame (the first scene with the city and its sounds). Medians.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int DefaultRuns = 5;

    // A busy virtual display now and then refuses a window right after the game's probe found it; such a launch is
    // retried rather than counted.
    private const int AttemptsPerRun = 3;
    private static readonly TimeSpan LaunchTimeout = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public int Run(string[] args)
    {
        var runs = DefaultRuns;
        if (args is ["--runs", var text] && (!int.TryParse(text, CultureInfo.InvariantCulture, out runs) || runs < 1))
        {
            Console.Error.WriteLine("startup: --runs takes a whole number of at least 1.");
            return 2;
        }
        else if (args.Length > 0 && args is not ["--runs", _])
        {
            Console.Error.WriteLine("usage: Ironwatch.Bench startup [--runs N]");
            return 2;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup: the windowed launch needs a display (run it under xvfb-run).");
            return 2;
        }

        var window = Median("window", runs, headless: false);
        var headless = Median("headless", runs, headless: true);
        var menuWindow = Median("menu window", runs, headless: false, "--scene", "GamePlay");
        var menuHeadless = Median("menu headless", runs, headless: true, "--scene", "GamePlay");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"result startup window_ms={window:0} headless_ms={headless:0} menu_window_ms={menuWindow:0} menu_headless_ms={menuHeadless:0}"));
        return 0;
    }

    private static double Median(string label, int runs, bool headless, params string[] extra)
    {
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            times[i] = LaunchUntilReported(headless, extra);
        }

        Array.Sort(times);
        var median = runs % 2 == 1 ? times[runs / 2] : (times[(runs / 2) - 1] + times[runs / 2]) / 2;
        Console.WriteLine("startup: " + label + ": " + string.Join(", ", times.Select(ms => ms.ToString("0", CultureInfo.InvariantCulture))) +
            " ms; median " + median.ToString("0", CultureInfo.InvariantCulture) + " ms");
        return median;
    }

    private static double LaunchUntilReported(bool headless, string[] extra)
    {
        for (var attempt = 1; ; attempt++)
        {
            if (Launch(headless, extra, out var status) is { } reported)
            {
                return reported;
            }

            if (attempt == AttemptsPerRun)
            {
                throw new InvalidOperationException("The game ended (status " + status + ") without reporting its first frame " + attempt + " times in a row.");
            }

            Console.WriteLine("startup: a launch ended (status " + status + ") without reporting its first frame; launching again");
        }
    }

    /// <summary>One launch on a fresh data folder; the milliseconds the game reports to its first frame, if it does.</summary>
    private static double? Launch(bool headless, string[] extra, out int status)
    {
        var data = Directory.CreateTempSubdirectory("ironwatch-startup-");
        try
        {
            var start = GameStart();
            start.ArgumentList.Add("--frames");
            start.ArgumentList.Add("3");
            start.ArgumentList.Add("--seed");
            start.ArgumentList.Add("1");
            start.ArgumentList.Add("--mute");
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data.FullName);
            if (headless)
            {
                start.ArgumentList.Add("--headless");
            }

            foreach (var argument in extra)
            {
                start.ArgumentList.Add(argument);
            }

            using var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
            game.ErrorDataReceived += (_, _) => { };
            game.BeginErrorReadLine();
            var prefix = FirstFrameReport.LinePrefix(headless ? "run" : "presented");
            double? reported = null;
            while (game.StandardOutput.ReadLine() is { } line)
            {
                var at = line.IndexOf(prefix, StringComparison.Ordinal);
                if (reported is null && at >= 0)
                {
                    var number = line.AsSpan(at + prefix.Length);
                    reported = double.Parse(number[..number.IndexOf(' ')], CultureInfo.InvariantCulture);
                }
            }

            if (!game.WaitForExit(LaunchTimeout))
            {
                game.Kill(entireProcessTree: true);
            }

            status = game.HasExited ? game.ExitCode : -1;
            return reported;
        }
        finally
        {
            TryDelete(data);
        }
    }

    /// <summary>The game's own launcher next to this benchmark, or its assembly through the dotnet host.</summary>
    private static ProcessStartInfo GameStart()
    {
        var folder = AppContext.BaseDirectory;
        var launcher = Path.Combine(folder, "Ironwatch");
        var start = File.Exists(launcher) ? new ProcessStartInfo(launcher) : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(folder, "Ironwatch.dll") } };
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        return start;
    }

    private static void TryDelete(DirectoryInfo data)
    {
        try
        {
            data.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A file still held by the ending game: the temporary folder is left to the system.
        }
    }
}
