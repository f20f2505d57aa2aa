using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Game.Robot;

/// <summary>The robot's static channels and flags in one place, so a fresh run (or test) can start them empty.</summary>
internal static class RobotChannels
{
    public static void ResetStatics()
    {
        HeroCtrl.ResetStatics();
        HeroControllerExtension.ResetStatics();
        MiniGun_FireScript_Handler.ResetStatics();
        LauncherMechanics_Handler.ResetStatics();
        HomingMissile_Launcher.ResetStatics();
    }
}
