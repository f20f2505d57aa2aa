using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>The level's part of the trace's state snapshots, typed: numbers, flags, names and the robot's position.</summary>
public static class LevelTraceFields
{
    /// <summary>Registers the run's fields; a later call (the next scene load) replaces the skip button's reader.</summary>
    internal static void Register(Func<bool> skipButtonShown)
    {
        TraceLog.AddStateField("level", static () => GameConstants.currentLevel);
        TraceLog.AddStateField("playLevel", static () => GameConstants.PlayLevel);
        TraceLog.AddStateField("levelComplete", static () => GameConstants.levelComplete);
        TraceLog.AddStateField("levelFailed", static () => GameConstants.levelFailed);
        TraceLog.AddStateField("reasonOfFailure", static () => GameConstants.reasonOfFailure);
        TraceLog.AddStateField("coins", static () => Preferences.GetInt(MyPlayerPrefs.coins));
        TraceLog.AddStateField("skipButton", () => skipButtonShown());
    }

    /// <summary>
    /// The robot of the scene being built: "robot.pos" (its feet, metres), "robot.flying", "robot.state",
    /// "robot.health" (points) and "health" (normalised, 0..1); a robot gone with its scene reads as the origin, on
    /// the ground, at no health.
    /// </summary>
    public static void RegisterRobot(HeroCtrl controller, HeroControllerExtension extension)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(extension);
        TraceLog.AddStateField("robot.pos", () => controller ? controller.transform.position : Vector3.Zero);
        TraceLog.AddStateField("robot.flying", () => controller && controller.PlayerState());
        TraceLog.AddStateField("robot.state", () => controller ? controller.baseState.ToString() : null);
        TraceLog.AddStateField("robot.health", () => extension ? extension.healthLeft : 0f);
        TraceLog.AddStateField("health", () => extension ? extension.normalizeHealth() : 0f);
    }
}
