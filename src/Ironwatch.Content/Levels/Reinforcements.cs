using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Brings a fight's enemies in groups rather than all at once: each hidden group shows when the kills made since
/// this object was shown reach its mark, so the player faces a few at a time while the kill target stays the whole.
/// </summary>
public sealed class Reinforcements : Behaviour
{
    /// <summary>The hidden groups, in the order they come.</summary>
    public GameObject[] groups = [];

    /// <summary>The kills after which each group of <see cref="groups"/> shows.</summary>
    public int[] afterKills = [];

    public int kills;
    private int next;

    protected override void OnEnable() => CharacterDamage.EnemyKilled += Counted;

    protected override void OnDisable() => CharacterDamage.EnemyKilled -= Counted;

    private void Counted()
    {
        kills++;
        while (next < groups.Length && next < afterKills.Length && kills >= afterKills[next])
        {
            groups[next]?.SetActive(true);
            next++;
        }
    }
}
