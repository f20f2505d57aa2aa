using System.ComponentModel;
using System.Diagnostics;

namespace Ironwatch.Engine;

/// <summary>
/// Desktop opener: hands the address to the platform's own opener program (xdg-open on Linux, open on macOS,
/// explorer on Windows). The address goes as a single argument, never through a shell, so nothing in it can be
/// run as a command. Failures are logged, never thrown into the game.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly string openerProgram;
    private readonly Func<ProcessStartInfo, Process?> startProcess;

    public SystemUrlOpener()
        : this(PlatformOpenerProgram(), Process.Start)
    {
    }

    /// <param name="openerProgram">Program that receives the address as its only argument.</param>
    /// <param name="startProcess">Starts the program; tests substitute it to inspect the request.</param>
    internal SystemUrlOpener(string openerProgram, Func<ProcessStartInfo, Process?> startProcess)
    {
        this.openerProgram = openerProgram;
        this.startProcess = startProcess;
    }

    public void Open(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        var address = uri.IsAbsoluteUri ? uri.AbsoluteUri : uri.OriginalString;
        // Checked again here because a Uri can be built without going through the policy.
        if (!UrlPolicy.TryValidate(address, out _))
        {
            Log.Warning($"Refused to open '{address}': only http and https web addresses may be opened.");
            return;
        }

        var startInfo = new ProcessStartInfo(openerProgram)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        startInfo.ArgumentList.Add(address);
        try
        {
            // The opener runs on its own; the game neither waits for it nor keeps the handle.
            using var process = startProcess(startInfo);
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open '{address}' with '{openerProgram}': {exception.Message}");
        }
    }

    internal static string PlatformOpenerProgram()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer";
        }

        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }
}
