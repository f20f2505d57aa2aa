using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests;

/// <summary>
/// The one place that returns the engine and every static of the game to a fresh process, so tests that share
/// the process do not see each other. Every game test calls <see cref="Reset"/> first.
/// </summary>
internal static class GameStatics
{
    public static void Reset()
    {
        GameLoop.Reset();
        GameConstants.ResetStatics();
        Ironwatch.Game.Robot.RobotChannels.ResetStatics();
        Ironwatch.Game.Enemies.EnemyChannels.ResetStatics();
        Ironwatch.Game.Platform.ShooterKit.CharacterDamage.ResetStatics();
        Ironwatch.Game.Services.RemoteValues.ResetStatics();
        Ironwatch.Game.Services.GDPR_InitializeOnGameStart.ResetStatics();
        Ironwatch.Game.Services.AdsManagerWrapper.ResetStatics();
        Ironwatch.Game.Services.CrossPromoAdManager.ResetStatics();
        Ironwatch.Game.State.DataMaster.ResetStatics();
        Ironwatch.Game.Level.LevelHandler.ResetStatics();
        Ironwatch.Game.Audio.SoundManager.ResetStatics();
        Ironwatch.Game.Hud.GpUiManager.ResetStatics();
        Ironwatch.Game.Menus.LevelSelectionScript.ResetStatics();
        Ironwatch.Game.Hud.ObjectiveDialogueHandler.ResetStatics();
        Ironwatch.Game.Hud.PauseHandler.ResetStatics();
        Ironwatch.Game.Hud.LevelEndHandler.ResetStatics();
        Ironwatch.Game.Platform.ShooterKit.NPCAttack.ResetStatics();
        Ironwatch.Game.Missions.StreetFight.ResetStatics();
        Ironwatch.Game.Missions.CutSceneSkipHandler.ResetStatics();
        LaunchRequest.ResetStatics();
        Ironwatch.Game.Platform.Analytics.AnalyticsService.ResetStatics();
    }
}
