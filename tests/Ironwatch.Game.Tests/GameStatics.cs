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
        GameConstants.Reset();
        Ironwatch.Game.Robot.RobotChannels.Reset();
        Ironwatch.Game.Enemies.EnemyChannels.Reset();
        Ironwatch.Game.Platform.ShooterKit.CharacterDamage.ResetChannels();
        Ironwatch.Game.Services.RemoteValues.ResetInstance();
        Ironwatch.Game.Services.GDPR_InitializeOnGameStart.ResetInstance();
        Ironwatch.Game.Services.AdsManagerWrapper.ResetInstance();
        Ironwatch.Game.Services.CrossPromoAdManager.ResetInstance();
        Ironwatch.Game.State.DataMaster.ResetStatics();
        Ironwatch.Game.Level.LevelHandler.ResetStatics();
        Ironwatch.Game.Audio.SoundManager.ResetInstance();
        LaunchRequest.Level = null;
    }
}
