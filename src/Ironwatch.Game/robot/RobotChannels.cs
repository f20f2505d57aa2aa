using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Game.Robot;

/// <summary>The robot's static channels and flags in one place, so a fresh run (or test) can start them empty.</summary>
internal static class RobotChannels
{
    public static void Reset()
    {
        HeroCtrl.ResetChannels();
        HeroControllerExtension.ResetChannels();
        MiniGun_FireScript_Handler.ResetChannels();
        LauncherMechanics_Handler.ResetChannels();
        HomingMissile_Launcher.ResetChannels();
        LauncherChoice.Reset();
    }
}
