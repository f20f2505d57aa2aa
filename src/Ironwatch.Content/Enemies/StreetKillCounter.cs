using Ironwatch.Game.Enemies;

namespace Ironwatch.Content.Enemies;

/// <summary>Counts the brawlers' deaths for the lab street, as the level's mediator counts kills in a level.</summary>
internal sealed class StreetKillCounter : Ironwatch.Engine.Behaviour
{
    public int kills { get; private set; }

    protected override void OnEnable() => EnemyAI.EnemyKilled += CountKill;

    protected override void OnDisable() => EnemyAI.EnemyKilled -= CountKill;

    private void CountKill() => kills++;
}
