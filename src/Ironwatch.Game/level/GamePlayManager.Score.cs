using System.Collections;
using System.Globalization;
using Ironwatch.Engine;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// The mediator's score: the kill objective and its counter, the robot's weapon hits handed to the enemies, the
/// last kill's slow motion before the level-complete dialog, and the robot battle's endless waves.
/// </summary>
public sealed partial class GamePlayManager
{
    /// <summary>The counter's first refresh after the mediator starts.</summary>
    public const float FirstCounterRefreshSeconds = 10f;

    /// <summary>The time scale between the last required kill and the level-complete dialog.</summary>
    public const float SlowMotionScale = 0.3f;

    /// <summary>Game seconds from the last required kill to the level-complete dialog.</summary>
    public const float LevelCompleteDelay = 1.3f;

    /// <summary>Health each kill gives back in a robot battle.</summary>
    public const float RobotBattleKillHealth = 10f;

    public void SetEnemiesToKill(int enemyCount)
    {
        totalEnemiesToKill = enemyCount;
        StartCoroutine(UpdateEnemyBar(0f));
    }

    /// <summary>
    /// After <paramref name="wait"/> seconds, shows the kills so far over the kills to make, as in "3/10"; the
    /// counter shows only once there is a target, and in a robot battle it names the wave it counts.
    /// </summary>
    public IEnumerator UpdateEnemyBar(float wait)
    {
        yield return new WaitForSeconds(wait);
        if (gpUiManager is null)
        {
            yield break;
        }

        gpUiManager.ShowCriminalCounter(totalEnemiesToKill > 0);
        if (IsRobotBattle)
        {
            gpUiManager.ShowWave(wavesCleared + 1);
        }

        gpUiManager.UpdateEnemyBar(enemiesKilledSoFar.ToString(CultureInfo.InvariantCulture) + "/" + totalEnemiesToKill.ToString(CultureInfo.InvariantCulture));
    }

    public void EnemyKilled()
    {
        enemiesKilledSoFar++;
        if (IsRobotBattle)
        {
            // A robot battle is never won by kills: each cleared wave brings the next, and every kill heals.
            var waveCleared = enemiesKilledSoFar == totalEnemiesToKill;
            if (waveCleared)
            {
                enemiesKilledSoFar = 0;
                wavesCleared++;
            }

            playerControllerExtension?.AddHealth(RobotBattleKillHealth);
            // The player sees each kill of the wave counted; a cleared wave's next one announces its own target.
            StartCoroutine(UpdateEnemyBar(0f));
            if (waveCleared)
            {
                BattleOfThisLevel()?.ManageEnemies();
            }

            return;
        }

        StartCoroutine(UpdateEnemyBar(0f));
        if (enemiesKilledSoFar == totalEnemiesToKill)
        {
            Time.timeScale = SlowMotionScale;
            Invoke(nameof(LevelCompleteHandler), LevelCompleteDelay);
        }
    }

    public void LevelCompleteHandler()
    {
        Time.timeScale = 1f;
        gpUiManager?.ShowLevelCompleteDialogue();
    }

    public void TutuorialEnd() => gpUiManager?.TutuorialEnd();

    public void GunBulletsFired(GameObject enemy) => WeaponHitDamage.GunBulletsFired(enemy, myPlayer?.transform);

    public void RocketFired(GameObject enemy, HomingMissile_Launcher referenceObject) => WeaponHitDamage.RocketFired(enemy, myPlayer?.transform);

    public void plasticBombFired(GameObject enemy, HomingMissile_Launcher referenceObject, float damageAmount) =>
        WeaponHitDamage.plasticBombFired(enemy, damageAmount, myPlayer?.transform);

    private static bool IsRobotBattle => GameConstants.currentLevel > GameConstants.TotalLevels;

    // The battle levels run the prison-escape wave handler; a scene that gives only the plain battle handler uses that.
    private Missions.RobotBattleHandler? BattleOfThisLevel() => prisonEscapeHandler ? prisonEscapeHandler : robotBattleHandler;
}
