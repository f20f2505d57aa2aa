/*
 * Keeps a hand-written list of what has to be cleared between tests: the engine loop first, then
 * the ResetStatics of one class after another. Nothing is discovered by reflection, so a class
 * with static state takes part only when something in this list reaches it. Test constructors and
 * stage helpers call Reset before they build objects, because a new test instance renews its own
 * fields but not the state of the process.
 */
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests;

/// <summary>
/// The one place that returns the engine and every static of the game to a fresh process, so tests that share
/// the process do not see each other. Every game test calls <see cref="Reset"/> first.
/// </summary>
internal static class GameStatics
{
    /// <summary>
    /// The calls run in sequence without a catch, so an exception in one of them ends the method
    /// and leaves the classes further down as the last test left them.
    /// </summary>
    public static void Reset()
    {
        // The engine goes first, so the game classes are reset after the previous test's loop is
        // gone.
        GameLoop.Reset();
        GameConstants.ResetStatics();
        // The full name matters here: inside Ironwatch.Game.Tests a bare Robot or Enemies means
        // the test namespace of that name, and the class would not be found.
        Ironwatch.Game.Robot.RobotChannels.ResetStatics();
        Ironwatch.Game.Enemies.EnemyChannels.ResetStatics();
        Ironwatch.Game.Platform.ShooterKit.CharacterDamage.ResetStatics();
        Ironwatch.Game.Services.RemoteValues.ResetStatics();
        Ironwatch.Game.Services.GDPR_InitializeOnGameStart.ResetStatics();
        Ironwatch.Game.Services.AdsManagerWrapper.ResetStatics();
        Ironwatch.Game.Services.CrossPromoAdManager.ResetStatics();
        Ironwatch.Game.State.DataMaster.ResetStatics();
        Ironwatch.Game.Level.LevelHandler.ResetStatics();
        Ironwatch.Game.Level.GameManager.ResetStatics();
        Ironwatch.Game.Audio.SoundManager.ResetStatics();
        Ironwatch.Content.Audio.SoundLibrary.ResetStatics();
        Ironwatch.Game.Hud.GpUiManager.ResetStatics();
        Ironwatch.Game.Menus.LevelSelectionScript.ResetStatics();
        Ironwatch.Game.Hud.ObjectiveDialogueHandler.ResetStatics();
        Ironwatch.Game.Hud.PauseHandler.ResetStatics();
        Ironwatch.Game.Hud.LevelEndHandler.ResetStatics();
        Ironwatch.Game.Platform.ShooterKit.NPCAttack.ResetStatics();
        // Missions keep their statics class by class, so a new mission with static state needs its
        // own line in this group.
        Ironwatch.Game.Missions.StreetFight.ResetStatics();
        Ironwatch.Game.Missions.CutSceneSkipHandler.ResetStatics();
        Ironwatch.Game.Missions.CarTheft.ResetStatics();
        Ironwatch.Game.Missions.CarAccident.ResetStatics();
        Ironwatch.Game.Missions.FemaleTeasing.ResetStatics();
        Ironwatch.Game.Missions.BusBlast.ResetStatics();
        Ironwatch.Game.Missions.gasBlast.ResetStatics();
        Ironwatch.Game.Missions.RobotInvasion.ResetStatics();
        Ironwatch.Game.Missions.DrugDealing.ResetStatics();
        Ironwatch.Game.Missions.BeatingAnInnocent.ResetStatics();
        Ironwatch.Game.Missions.OfficeRobbery.ResetStatics();
        Ironwatch.Game.Missions.DropPerson.ResetStatics();
        Ironwatch.Game.Missions.AccidentHandler.ResetStatics();
        Ironwatch.Game.Missions.HiestHandler.ResetStatics();
        Ironwatch.Game.Missions.petrolPumpBlastHandler.ResetStatics();
        Ironwatch.Game.Missions.PersonHitHandler.ResetStatics();
        Ironwatch.Game.Missions.AmbulanceHandler.ResetStatics();
        Ironwatch.Game.Missions.RoofTopFireHandler.ResetStatics();
        Ironwatch.Game.Missions.TriosLevelHandler.ResetStatics();
        Ironwatch.Game.Missions.RobotBattleHandler.ResetStatics();
        Ironwatch.Game.Level.PickUpHandler.ResetStatics();
        Ironwatch.Game.Level.FinalSpotHandler.ResetStatics();
        Ironwatch.Game.Level.SwitchEnginesHandler.ResetStatics();
        Ironwatch.Game.Level.RescueDrops.ResetStatics();
        Ironwatch.Game.Level.PersonSwitchingHandler.ResetStatics();
        Ironwatch.Game.Level.GamePlayManager.ResetStatics();
        Ironwatch.Game.Hud.TutorialHandler.ResetStatics();
        Ironwatch.Game.Soldier.FPSPlayer.ResetStatics();
        Ironwatch.Game.Soldier.WeaponBehavior.ResetStatics();
        Ironwatch.Game.Hud.ZuFPSTouchesHandler.ResetStatics();
        Ironwatch.Game.Hud.TouchScriptNavy.ResetStatics();
        Ironwatch.Game.Hud.Pointer.ResetStatics();
        LaunchRequest.ResetStatics();
        Ironwatch.Game.Platform.Analytics.AnalyticsService.ResetStatics();
    }
}
