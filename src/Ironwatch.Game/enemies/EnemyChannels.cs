namespace Ironwatch.Game.Enemies;

/// <summary>Every static channel of the enemies, so a test can start from a fresh process.</summary>
internal static class EnemyChannels
{
    public static void ResetStatics()
    {
        EnemyAI.ResetStatics();
        EnemyManager.ResetStatics();
        EnemyHealth.ResetStatics();
        Hit.ResetStatics();
        ActivateAlert.ResetStatics();
        ActivateAttack.ResetStatics();
    }
}
