using System.Runtime.InteropServices;
using Ironwatch.CommandLine;
using Ironwatch.Engine;
using Ironwatch.Hosting;

// Before anything hashes: a run with a seed then repeats in every process, physics included.
var hashesPinned = ProcessHashSeed.Pin();
try
{
    var options = CommandLineParser.Parse(args);
    if (options.ShowHelp)
    {
        Console.WriteLine(CommandLineParser.Usage);
        return 0;
    }

    // Ctrl+C, a request to stop from the system and a closed terminal end the run like closing the window:
    // the game gets to save.
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
    using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnSignal);
    if (!hashesPinned)
    {
        Console.Error.WriteLine("ironwatch: this runtime's hash seed could not be pinned; runs with the same --seed may differ.");
    }

    return GameSession.Run(options);
}
catch (CommandLineException problem)
{
    Console.Error.WriteLine("ironwatch: " + problem.Message);
    if (problem.ShowUsage)
    {
        Console.Error.WriteLine();
        Console.Error.WriteLine(CommandLineParser.Usage);
    }

    return 2;
}
catch (Exception unexpected)
{
    Log.Exception(unexpected, "Unexpected failure");
    Console.Error.WriteLine("Ironwatch stopped after an unexpected error: " + unexpected.Message);
    Console.Error.WriteLine("Details are in the log (" + GameSession.LogFileName + " in the data folder).");
    return 1;
}

static void QuitOnSignal(PosixSignalContext signal)
{
    // Cancelling the default handling keeps the process alive, so the frame loop can notice the
    // quit request and GameSession.Run can reach its saving step.
    signal.Cancel = true;
    Application.Quit();
}
