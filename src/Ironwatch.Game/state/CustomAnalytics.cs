using Ironwatch.Engine;
using Ironwatch.Game.Platform.Analytics;

namespace Ironwatch.Game.State;

/// <summary>The analytics facade: design events by name, never waited for, never failing the game.</summary>
public static class CustomAnalytics
{
    public static void logDesignEvent(string eventName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        var name = eventName.Replace(' ', '_');
        try
        {
            AnalyticsService.Current.LogEvent(name);
        }
        catch (Exception exception)
        {
            // Analytics must never take the game down; the service's own failure is only worth a debug line.
            Log.Debug("Analytics service failed on " + name + ": " + exception.Message);
        }

        TraceLog.Event("analytics", name);
        Log.Info("Analytics: " + name);
    }
}
