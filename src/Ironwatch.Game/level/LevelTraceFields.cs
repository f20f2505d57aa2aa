using System.Globalization;
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Robot;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>The level's part of the trace's state snapshots, typed: numbers, flags, names and the robot's position.</summary>
public static class LevelTraceFields
{
    /// <summary>
    /// Registers the run's fields; a later call (the next scene load) replaces the skip button's and the cut scene's
    /// readers. "cutScene" is whether a level's opening is playing: one of its cut-scene cameras is showing.
    /// </summary>
    internal static void Register(Func<bool> skipButtonShown, Func<bool> cutSceneShown)
    {
        TraceLog.AddStateField("level", static () => GameConstants.currentLevel);
        TraceLog.AddStateField("playLevel", static () => GameConstants.PlayLevel);
        TraceLog.AddStateField("levelComplete", static () => GameConstants.levelComplete);
        TraceLog.AddStateField("levelFailed", static () => GameConstants.levelFailed);
        TraceLog.AddStateField("reasonOfFailure", static () => GameConstants.reasonOfFailure);
        TraceLog.AddStateField("coins", static () => Preferences.GetInt(MyPlayerPrefs.coins));
        TraceLog.AddStateField("skipButton", () => skipButtonShown());
        TraceLog.AddStateField("cutScene", () => cutSceneShown());
        Menus.ShownPanel.RegisterTraceField();
        RegisterPlay();
    }

    /// <summary>
    /// What a level in play shows: "dialog" (the dialog on screen, or "none"), "kills" and "toKill" (the mediator's
    /// score), "rescued" (persons set down so far), "wave" (robot-battle waves cleared so far) and "timer" (the level timer's fill, 1 full to 0 run out); a scene
    /// without them reads as none and 0.
    /// </summary>
    public static void RegisterPlay()
    {
        TraceLog.AddStateField("dialog", static () => ShownDialog.Read());
        TraceLog.AddStateField("kills", static () => GamePlayManager.instance is { } mediator ? mediator.enemiesKilledSoFar : 0);
        TraceLog.AddStateField("toKill", static () => GamePlayManager.instance is { } mediator ? mediator.totalEnemiesToKill : 0);
        TraceLog.AddStateField("rescued", static () => GamePlayManager.instance is { } mediator ? mediator.personsRescued : 0);
        TraceLog.AddStateField("wave", static () => GamePlayManager.instance is { } mediator ? mediator.wavesCleared : 0);
        TraceLog.AddStateField("timer", static () => GpUiManager.instance?.timerFiller is { } timer ? timer.fillAmount : 0f);
        RegisterSoldierState();
    }

    /// <summary>
    /// The soldier once it has taken over: "isFps" (the run state's flag), "soldier.pos" (its feet, metres),
    /// "soldier.health" (its hit points) and "ammo" ("in the clip/in reserve" of the gun in hand); a level without a
    /// soldier reads as the origin, 0 and no ammunition (null).
    /// </summary>
    private static void RegisterSoldierState()
    {
        TraceLog.AddStateField("isFps", static () => GameConstants.isFps);
        TraceLog.AddStateField("soldier.pos", static () => Soldier() is { } soldier ? soldier.transform.position : Vector3.Zero);
        TraceLog.AddStateField("soldier.health", static () => Soldier() is { } soldier ? soldier.hitPoints : 0f);
        TraceLog.AddStateField("ammo", static () => GunInHand() is { } gun
            ? gun.bulletsLeft.ToString(CultureInfo.InvariantCulture) + "/" + gun.ammo.ToString(CultureInfo.InvariantCulture)
            : null);
    }

    private static FPSPlayer? Soldier() =>
        GamePlayManager.instance is { } mediator && mediator.playerObj is { } soldier && soldier ? soldier.GetComponent<FPSPlayer>() : null;

    private static WeaponBehavior? GunInHand() =>
        GamePlayManager.instance is { } mediator && mediator.playerObj is { } soldier && soldier
            ? soldier.GetComponentInChildren<PlayerWeapons>(includeInactive: true)?.CurrentWeaponBehaviorComponent
            : null;

    /// <summary>
    /// The robot of the scene being built: "robot.pos" (its feet, metres), "robot.flying", "robot.state",
    /// "robot.health" (points), "health" (normalised, 0..1) and "carrying" (a person in its hand); a robot gone with
    /// its scene reads as the origin, on the ground, at no health, empty-handed.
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
        TraceLog.AddStateField("carrying", () => controller && controller.isPersonInHand);
    }

    /// <summary>
    /// The soldier of the scene being built: "soldier.on" (it has taken over), "soldier.pos" (its feet, metres),
    /// "soldier.sprinting" and "soldier.crouched"; a soldier gone with its scene reads as off, at the origin.
    /// </summary>
    public static void RegisterSoldier(FPSRigidBodyWalker walker)
    {
        ArgumentNullException.ThrowIfNull(walker);
        TraceLog.AddStateField("soldier.on", () => walker && walker.gameObject.activeInHierarchy);
        TraceLog.AddStateField("soldier.pos", () => walker ? walker.transform.position : Vector3.Zero);
        TraceLog.AddStateField("soldier.sprinting", () => walker && walker.sprintActive);
        TraceLog.AddStateField("soldier.crouched", () => walker && walker.crouched);
    }
}
