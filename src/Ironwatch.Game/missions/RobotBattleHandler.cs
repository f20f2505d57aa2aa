using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The robot battle: after a short opening, waves of enemies appear at random spawn points for as long as the level
/// runs. The mediator asks for the next wave each time the current one is cleared. While points are left, no enemy
/// takes a point the previous wave used or another of its own wave took, so a new wave neither opens where the last
/// one fell nor stacks two robots on one spot.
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

        var count = Math.Min(GameRandom.Range(minimumEnemiesToSpawn, maximumEnemiesToSpawn), newPositions.Length);
        numberOfEnemiesToSpawn = count;
        for (var i = 0; i < count; i++)
        {
            // Each enemy takes a point that neither the last wave nor this wave's earlier enemies took, while one is
            // left, so a wave does not open where the last one fell; failing that, one of the last wave's points
            // rather than one of its own wave's, as two robots copied onto one point would stand inside each other.
            // With every point taken by its own wave the draw stands as it is.
            var avoidLastWave = AnyPointFree(i, avoidLastWave: true);
            positionMatched = avoidLastWave || AnyPointFree(i, avoidLastWave: false);
            newPositions[i] = GameRandom.Range(0, spawnPositions.Length);
            while (positionMatched)
            {
                if (Taken(newPositions[i], i, avoidLastWave))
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

    /// <summary>Whether some point is taken neither by the first <paramref name="placed"/> of this wave nor, when asked, by the last wave.</summary>
    private bool AnyPointFree(int placed, bool avoidLastWave)
    {
        for (var position = 0; position < spawnPositions.Length; position++)
        {
            if (!Taken(position, placed, avoidLastWave))
            {
                return true;
            }
        }

        return false;
    }

    private bool Taken(int position, int placed, bool avoidLastWave) =>
        (avoidLastWave && Contains(lastSpawnPosition, lastEnemiesCount, position)) || Contains(newPositions, placed, position);

    private static bool Contains(int[] positions, int count, int position)
    {
        for (var j = 0; j < count; j++)
        {
            if (positions[j] == position)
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
