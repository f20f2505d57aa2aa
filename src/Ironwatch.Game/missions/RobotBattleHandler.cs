using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The robot battle: after a short opening, waves of enemies appear at random spawn points for as long as the level
/// runs. The mediator asks for the next wave each time the current one is cleared. A wave's first enemy never
/// takes a point the previous wave used, so a new wave does not open where the last one fell.
/// </summary>
#pragma warning disable CA2211 // Editor values are plain fields by design.
public sealed partial class RobotBattleHandler : Behaviour
{
    public GameObject? enemyPrefab;
    public GameObject[] spawnPositions = [];
    public int minimumEnemiesToSpawn;

    /// <summary>Excluded: a wave is smaller than this.</summary>
    public int maximumEnemiesToSpawn;

    public int[] newPositions = [];
    public int[] lastSpawnPosition = [];
    public int numberOfEnemiesToSpawn;
    public bool positionMatched;
    public int lastEnemiesCount;

    public GameObject? cutScene;
    public float group2ActiveTime;
    public float cutSceneLength;
    public GameObject[] group2Objects = [];
    public GameObject? liveEnvironment;
    public GameObject? traffic;

    /// <summary>Builds the next wave, tells its size, then brings its enemies in.</summary>
    public void ManageEnemies()
    {
        SelectSpawnPositions();
        SpawnEnemy();
    }

    protected override void Start() => StartCoroutine(Opening());

    private IEnumerator Opening()
    {
        SoundManager.instance?.SetCutScene3(true);
        liveEnvironment?.SetActive(false);
        traffic?.SetActive(false);
        yield return new WaitForSeconds(group2ActiveTime);
        foreach (var member in group2Objects)
        {
            member?.SetActive(true);
        }

        yield return new WaitForSeconds(cutSceneLength);
        ManageEnemies();
        cutScene?.SetActive(false);
        ShowLevelObjective?.Invoke();
        liveEnvironment?.SetActive(true);
        traffic?.SetActive(true);
        SoundManager.instance?.cutScene3?.Pause();
    }

    private void SelectSpawnPositions()
    {
        if (spawnPositions.Length == 0)
        {
            return;
        }

        // With every point taken by the previous wave there is nothing to avoid it with.
        positionMatched = AnyPointFree();
        var count = Math.Min(GameRandom.Range(minimumEnemiesToSpawn, maximumEnemiesToSpawn), newPositions.Length);
        numberOfEnemiesToSpawn = count;
        for (var i = 0; i < count; i++)
        {
            newPositions[i] = GameRandom.Range(0, spawnPositions.Length);
            // The flag is raised once per wave, so only the wave's first point is kept off the previous wave's points.
            while (positionMatched)
            {
                if (UsedByLastWave(newPositions[i]))
                {
                    newPositions[i] = GameRandom.Range(0, spawnPositions.Length);
                }
                else
                {
                    positionMatched = false;
                }
            }
        }

        var kept = Math.Min(count, lastSpawnPosition.Length);
        Array.Copy(newPositions, lastSpawnPosition, kept);
        lastEnemiesCount = kept;
        SetEnemiesToKill?.Invoke(count);
    }

    private bool AnyPointFree()
    {
        for (var position = 0; position < spawnPositions.Length; position++)
        {
            if (!UsedByLastWave(position))
            {
                return true;
            }
        }

        return false;
    }

    private bool UsedByLastWave(int position)
    {
        for (var j = 0; j < lastEnemiesCount; j++)
        {
            if (lastSpawnPosition[j] == position)
            {
                return true;
            }
        }

        return false;
    }

    private void SpawnEnemy()
    {
        if (enemyPrefab is null)
        {
            return;
        }

        for (var i = 0; i < numberOfEnemiesToSpawn; i++)
        {
            if (spawnPositions[newPositions[i]] is { } point)
            {
                Instantiate(enemyPrefab, point.transform.position, point.transform.rotation);
            }
        }
    }
}
#pragma warning restore CA2211
