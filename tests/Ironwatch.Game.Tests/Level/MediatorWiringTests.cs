/*
 * Checks by reflection which static events hold the mediator as a target, and under which handler
 * name. The test switches one GamePlayManager on and off and inspects the events after each step.
 * While it is on, AssertSubscribedOnce compares each table row with the invocation list that
 * Invocations digs out, then compares the table's length with the total that HandlersOf finds
 * across the game assembly. While it is off, HandlersOf must come back empty. No event is raised,
 * so the mediator needs none of its scene references here.
 */
using System.Reflection;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Robot;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Level;

/// <summary>
/// The mediator holds one subscription per channel it answers, exactly while it is switched on, each to its own
/// handler; read from the channels' invocation lists, so no handler has to run.
/// </summary>
public sealed class MediatorWiringTests
{
    /// <summary>Declaring class, channel, the mediator's handler.</summary>
    private static readonly (Type Owner, string Channel, string Handler)[] Subscriptions =
    [
        (typeof(LevelHandler), "SetPickUpPosition", "SetPickUpPosition"),
        (typeof(LevelHandler), "SetLevelType", "SetLevelType"),
        (typeof(LevelHandler), "SetLevelObjectiveText", "SetLevelObjectiveText"),
        (typeof(LevelHandler), "ShowWeaponary", "ShowWeaponary"),
        (typeof(LevelHandler), "SetStartPosition", "SetStartPosition"),
        (typeof(LevelHandler), "SetEnemiesToKill", "SetEnemiesToKill"),
        (typeof(RobotBattleHandler), "SetEnemiesToKill", "SetEnemiesToKill"),
        (typeof(RobotBattleHandler), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(GpUiManager), "OnFlyPressed", "OnFlyPressed"),
        (typeof(GpUiManager), "OnFirePressed", "OnFirePressed"),
        (typeof(GpUiManager), "OnEquipWeaponPressed", "OnEquipWeaponPressed"),
        (typeof(GpUiManager), "OnRocketFirePressed", "OnRocketFirePressed"),
        (typeof(GpUiManager), "OnPickUpPressed", "OnPickUpPressed"),
        (typeof(GpUiManager), "DisableJoyStick", "DisableJoyStick"),
        (typeof(GpUiManager), "StopRobotFlying", "StopRobotFlying"),
        (typeof(GpUiManager), "ShowWarning", "ShowWarning"),
        (typeof(GpUiManager), "CancelWarning", "CancelWarning"),
        (typeof(GpUiManager), "OnRobotDied", "OnRobotDied"),
        (typeof(GpUiManager), "OnTogglePressed", "OnTogglePressed"),
        (typeof(GpUiManager), "OnReloadPressed", "OnReloadPressed"),
        (typeof(GpUiManager), "OnSprintPressed", "OnSprintPressed"),
        (typeof(GpUiManager), "OnWalkPressed", "OnWalkPressed"),
        (typeof(GpUiManager), "OnGrenadePressed", "OnGrenadePressed"),
        (typeof(GpUiManager), "OnSwitchGunsPressed", "OnSwitchGunsPressed"),
        (typeof(GpUiManager), "OnHealthPackPressed", "OnHealthPackPressed"),
        (typeof(GpUiManager), "OnSwitchPlayers", "SwitchPlayers"),
        (typeof(GpUiManager), "OnKickPressed", "OnKickPressed"),
        (typeof(GpUiManager), "OnPunchPressed", "OnPunchPressed"),
        (typeof(LauncherMechanics_Handler), "SetRocketButton", "SetRocketButton"),
        (typeof(HeroControllerExtension), "NormalizedHealthLeft", "NormalizedHealthLeft"),
        (typeof(HeroControllerExtension), "HasPickedUpPerson", "HasPickedUpPerson"),
        (typeof(HeroControllerExtension), "SwitchPersons", "SwitchPersons"),
        (typeof(HeroControllerExtension), "OnLandingEffect", "OnLandingEffect"),
        (typeof(NPCAttack), "ConsumePlayerHealth", "ConsumePlayerHealth"),
        (typeof(MiniGun_FireScript_Handler), "GunBulletsFired", "GunBulletsFired"),
        (typeof(MiniGun_FireScript_Handler), "SetYAxis", "SetYAxis"),
        (typeof(HomingMissile_Launcher), "RocketFired", "RocketFired"),
        (typeof(HomingMissile_Launcher), "plasticBombFiredEvent", "plasticBombFired"),
        (typeof(ObjectiveDialogueHandler), "ShowControls", "ShowControls"),
        (typeof(PickUpHandler), "OnPickingPosition", "OnPickingPosition"),
        (typeof(CarTheft), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(CarAccident), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(FemaleTeasing), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(BusBlast), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(gasBlast), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(RobotInvasion), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(DrugDealing), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(BeatingAnInnocent), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(OfficeRobbery), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(StreetFight), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(AccidentHandler), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(HiestHandler), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(petrolPumpBlastHandler), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(PersonHitHandler), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(AmbulanceHandler), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(RoofTopFireHandler), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(TriosLevelHandler), "ShowLevelObjective", "ShowLevelObjective"),
        (typeof(CutSceneSkipHandler), "ShowLevelObjectiveSkipButtonPressed", "ShowLevelObjective"),
        (typeof(FinalSpotHandler), "LevelCompleteHandler", "LevelCompleteHandler"),
        (typeof(CharacterDamage), "EnemyKilled", "EnemyKilled"),
        (typeof(LevelEndHandler), "OnNextPressed", "OnNextPressed"),
        (typeof(LevelEndHandler), "OnRestartPressed", "OnRestartPressed"),
        (typeof(HeroCtrl), "RobotFlyingStopped", "RobotFlyingStopped"),
        (typeof(PauseHandler), "ShowGameControls", "ShowControls"),
        (typeof(PauseHandler), "OnRestartPressed", "OnRestartPressed"),
        (typeof(TutorialHandler), "LevelCompleteHandler", "TutuorialEnd"),
        (typeof(TutorialHandler), "DisableJoyStick", "DisableJoyStick"),
        (typeof(TriosLevelHandler), "OnExitPickingPosition", "OnExitPickingPosition"),
        (typeof(TriosLevelHandler), "SetPickUpPosition", "SetPickUpPosition"),
        (typeof(DropPerson), "OnDropingPosition", "OnDropingPosition"),
        (typeof(EnemyManager), "OnTargetAttacked_", "ConsumePlayerHealth"),
        (typeof(EnemyAI), "EnemyKilled", "EnemyKilled"),
        (typeof(FPSPlayer), "UpdateHealthPoints", "UpdateHealthPoints"),
        (typeof(FPSPlayer), "ShowHpButton", "ShowHpButton"),
        (typeof(WeaponBehavior), "UpdateBulletsCount", "UpdateBulletsCount"),
        (typeof(SwitchEnginesHandler), "OnSwitchEngines", "OnSwitchEngines"),
        (typeof(RescueDrops), "OnPersonDropped", "PersonDropped"),
    ];

    /// <summary>
    /// Walks through on, off, on again, and then the component alone disabled. The channels are
    /// static and outlive the objects that subscribe to them, so a handler left behind would keep a
    /// switched-off mediator reachable and answering.
    /// </summary>
    [Fact]
    public void Switched_off_and_on_again_the_mediator_holds_exactly_one_subscription_per_channel_and_no_other()
    {
        GameStatics.Reset();
        var holder = new GameObject("GamePlayManager");
        // Keeps the component from being switched on as it is added, so that the first
        // subscription happens at the SetActive(true) below, with the mediator already in a
        // variable to compare targets against.
        holder.SetActive(false);
        var mediator = holder.AddComponent<GamePlayManager>();

        holder.SetActive(true);
        AssertSubscribedOnce(mediator);

        holder.SetActive(false);
        // Scans the whole assembly and not just the table, so a subscription that is missing from
        // the table and is not taken back is found here too.
        Assert.Empty(HandlersOf(mediator));

        // The second switch-on shows up uneven pairs: if one handler had survived the switch-off,
        // its channel would now hold that name twice and the comparison with a one-name list would
        // fail.
        holder.SetActive(true);
        AssertSubscribedOnce(mediator);

        // Here the game object stays active and only the component is disabled. The subscriptions
        // must follow the component's own switch as well as that of its object.
        mediator.enabled = false;
        Assert.Empty(HandlersOf(mediator));
    }

    /// <summary>
    /// Needs a mediator that is switched on. The loop proves that no row is missing or doubled; the
    /// two counts after it prove that nothing exists outside the rows. Neither half is enough
    /// alone.
    /// </summary>
    private static void AssertSubscribedOnce(GamePlayManager mediator)
    {
        // Channel and handler are kept apart because they can differ: OnSwitchPlayers is answered
        // by SwitchPlayers, and OnTargetAttacked_ by ConsumePlayerHealth, which also answers
        // NPCAttack's channel of that name.
        foreach (var (owner, channel, handler) in Subscriptions)
        {
            // Other objects may listen on the same channel, so entries are first narrowed to this
            // very mediator by reference. The query is lazy and runs again when the failure
            // message is built.
            var handlers = Invocations(owner, channel).Where(entry => ReferenceEquals(entry.Target, mediator)).Select(entry => entry.Method.Name);
            // Compares the whole sequence. For OnSwitchPlayers it must be exactly one name,
            // SwitchPlayers; an empty list, a different method or the same method twice all fail,
            // and the message lists what was found.
            Assert.True(handlers.SequenceEqual([handler]), owner.Name + "." + channel + " holds " + string.Join(", ", handlers));
        }

        // Nothing beyond the table: every mediator entry on every channel of the game is one of the rows above.
        Assert.Equal(Subscriptions.Length, HandlersOf(mediator).Count());
        // Guards the count above. With three rows of which two are equal, only two channels are
        // covered; one stray subscription would bring the total to three and the count would still
        // match. Requiring distinct rows closes that gap.
        Assert.Equal(Subscriptions.Length, Subscriptions.Distinct().Count());
    }

    /// <summary>Every entry on every static channel of the game whose target is the mediator.</summary>
    private static IEnumerable<Delegate> HandlersOf(GamePlayManager mediator) =>
        typeof(GameConstants).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => typeof(Delegate).IsAssignableFrom(field.FieldType))
            .SelectMany(field => (field.GetValue(null) as Delegate)?.GetInvocationList() ?? [])
            .Where(entry => ReferenceEquals(entry.Target, mediator));

    /// <summary>The invocation list behind a static event; channels nobody raises keep it in a field named after them.</summary>
    private static Delegate[] Invocations(Type owner, string channel)
    {
        // Looks for public static events only. A misspelt or renamed channel in the table stops
        // the test with the owner and channel named, and is not mistaken for a channel without
        // subscribers.
        var channelEvent = owner.GetEvent(channel, BindingFlags.Static | BindingFlags.Public) ?? throw new ArgumentException(owner.Name + " has no channel " + channel);
        // An event gives no access to its delegate from outside, so the private field behind it is
        // read. The name is compared without regard to case, so a hand-written event whose field
        // differs only in its capitals is found too. The type must match as well, and Single
        // throws if no field or more than one fits.
        var store = owner.GetFields(BindingFlags.Static | BindingFlags.NonPublic)
            .Single(field => field.FieldType == channelEvent.EventHandlerType && string.Equals(field.Name, channel, StringComparison.OrdinalIgnoreCase));
        // An event without subscribers holds null, which becomes an empty array, so the caller
        // reports a missing handler and does not crash.
        return (store.GetValue(null) as Delegate)?.GetInvocationList() ?? [];
    }
}
