/*
 * Points Application.persistentDataPath at a new temporary directory from construction until
 * Dispose, which puts the earlier path back and then deletes the directory with everything in it.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Services;

/// <summary>A fresh data folder for one test, made the application's for its duration.</summary>
internal sealed class ServiceDataFolder : IDisposable
{
    private readonly string previous;

    public ServiceDataFolder()
    {
        // Read before the assignment below, because Dispose has to restore it.
        previous = Application.persistentDataPath;
        Path = Directory.CreateTempSubdirectory("ironwatch-services-").FullName;
        Application.persistentDataPath = Path;
    }

    public string Path { get; }

    public void Write(string fileName, string contents) => File.WriteAllText(System.IO.Path.Combine(Path, fileName), contents);

    public void Dispose()
    {
        Application.persistentDataPath = previous;
        Directory.Delete(Path, recursive: true);
    }
}
