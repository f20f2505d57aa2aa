namespace Ironwatch.Hosting;

/// <summary>Where the player's settings, progress, log and screenshots live.</summary>
internal static class DataFolder
{
    public const string FolderName = "ironwatch";

    /// <summary>The XDG data folder on Linux, Application Support on macOS, the roaming application data on Windows.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Ironwatch");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Ironwatch");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, FolderName);
    }

    /// <summary>Creates the folder if needed; a folder that cannot be made is reported to the player as a clear message.</summary>
    public static string Prepare(string? requested)
    {
        var folder = Path.GetFullPath(requested ?? Default());
        // The player must know which setting to change: the option when one was given, else the default place.
        var named = requested is null ? "The data folder " + folder : "The data folder " + folder + " (--data-dir)";
        if (File.Exists(folder))
        {
            throw new CommandLine.CommandLineException(named + " is a file, not a folder.", showUsage: false);
        }

        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new CommandLine.CommandLineException(named + " cannot be used: " + exception.Message, showUsage: false);
        }
    }
}
