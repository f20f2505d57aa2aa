/*
 * Records the static EnemyAI events as short text entries, so that a test can compare their order
 * and count with a plain list. Recording starts at construction and ends at Dispose, so where a
 * test creates the log decides which events it sees.
 */
using System.Globalization;
using Ironwatch.Game.Enemies;

namespace Ironwatch.Game.Tests.Enemies;

/// <summary>Listens to the enemies' own channels in the order they are raised, as the enemy manager would.</summary>
internal sealed class ChannelLog : IDisposable
{
    public ChannelLog()
    {
        EnemyAI.OnStartMove += OnStart;
        EnemyAI.OnPauseMove += OnPause;
        EnemyAI.OnResumeMove += OnResume;
        EnemyAI.OnStopMove += OnStop;
        EnemyAI.OnChangeSpeed += OnSpeed;
        EnemyAI.OnTargetAttacked += OnDamage;
        EnemyAI.EnemyKilled += OnKilled;
    }

    public List<string> Entries { get; } = [];

    public int Count(string entry) => Entries.Count(e => e == entry);

    public void Clear() => Entries.Clear();

    /// <summary>
    /// The events are static and would keep calling this log after its test, so each subscription
    /// made in the constructor is undone here.
    /// </summary>
    public void Dispose()
    {
        EnemyAI.OnStartMove -= OnStart;
        EnemyAI.OnPauseMove -= OnPause;
        EnemyAI.OnResumeMove -= OnResume;
        EnemyAI.OnStopMove -= OnStop;
        EnemyAI.OnChangeSpeed -= OnSpeed;
        EnemyAI.OnTargetAttacked -= OnDamage;
        EnemyAI.EnemyKilled -= OnKilled;
    }

    private void OnStart(EnemyAI behaviour) => Entries.Add("start");

    private void OnPause(EnemyAI behaviour) => Entries.Add("pause");

    private void OnResume(EnemyAI behaviour) => Entries.Add("resume");

    private void OnStop(EnemyAI behaviour) => Entries.Add("stop");

    /// <summary>
    /// The invariant culture keeps entries the same on every machine: 1.5 reads "speed 1.5", never
    /// "speed 1,5".
    /// </summary>
    private void OnSpeed(EnemyAI behaviour, float speed) => Entries.Add("speed " + speed.ToString(CultureInfo.InvariantCulture));

    private void OnDamage(float amount) => Entries.Add("damage " + amount.ToString(CultureInfo.InvariantCulture));

    private void OnKilled() => Entries.Add("killed");
}
