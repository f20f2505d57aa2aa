using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>The level's part of the trace's state snapshots.</summary>
internal static class LevelTraceFields
{
    /// <summary>Registers the fields; a later call (the next scene load) replaces the skip button's reader.</summary>
    public static void Register(Func<bool> skipButtonShown)
    {
        TraceLog.AddStateField("level", static () => GameConstants.currentLevel);
        TraceLog.AddStateField("playLevel", static () => GameConstants.PlayLevel);
        TraceLog.AddStateField("levelComplete", static () => GameConstants.levelComplete);
        TraceLog.AddStateField("levelFailed", static () => GameConstants.levelFailed);
        TraceLog.AddStateField("skipButton", () => skipButtonShown());
    }
}
