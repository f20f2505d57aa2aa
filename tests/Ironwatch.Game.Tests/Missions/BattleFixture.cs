/*
 * Builds a RobotBattleHandler with its enemy template, spawn points and settings, and finds the
 * enemies it has spawned by their tag.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>A robot battle with enemies tagged "Enemy", spawn points in a row and arrays sized for its largest wave.</summary>
internal static class BattleFixture
{
    public static RobotBattleHandler Build(int spawnPoints, int minimum, int maximum, float group2ActiveTime, float cutSceneLength, GameObject? liveEnvironment = null)
    {
        var template = GameObject.CreateTemplate("Enemy robot");
        // Spawned copies carry this tag, which is how Enemies finds them; the template itself is
        // not counted.
        template.tag = "Enemy";
        var holder = new GameObject("RobotBattle");
        // Stays inactive until all fields are set, so the handler does not start on a half-filled
        // battle.
        holder.SetActive(false);
        var battle = holder.AddComponent<RobotBattleHandler>();
        battle.enemyPrefab = template;
        battle.spawnPositions = [.. Enumerable.Range(0, spawnPoints).Select(SpawnPoint)];
        battle.minimumEnemiesToSpawn = minimum;
        battle.maximumEnemiesToSpawn = maximum;
        // The maximum is exclusive: with 6 the largest wave has 5 enemies, so 5 entries are
        // enough.
        battle.newPositions = new int[maximum - 1];
        battle.lastSpawnPosition = new int[maximum - 1];
        battle.group2ActiveTime = group2ActiveTime;
        battle.cutSceneLength = cutSceneLength;
        battle.liveEnvironment = liveEnvironment;
        holder.SetActive(true);
        return battle;
    }

    public static GameObject[] Enemies() => GameObject.FindGameObjectsWithTag("Enemy");

    private static GameObject SpawnPoint(int index)
    {
        var point = new GameObject("Spawn " + index);
        point.transform.position = new Vector3(index * 10f, 0f, 40f);
        return point;
    }
}
