namespace Ironwatch.Game.Enemies;

/// <summary>Every static channel of the enemies, so a test can start from a fresh process.</summary>
internal static class EnemyChannels
{
    public static void Reset()
    {
        EnemyAI.ResetChannels();
        EnemyManager.ResetChannels();
        EnemyHealth.ResetChannels();
        Hit.ResetChannels();
        ActivateAlert.ResetChannels();
        ActivateAttack.ResetChannels();
    }
}
