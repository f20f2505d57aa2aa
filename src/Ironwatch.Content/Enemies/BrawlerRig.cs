using Ironwatch.Content.People;
using Ironwatch.Engine;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// The brawler's body: a masked criminal about 1.9 m tall, feet at the origin, its parts direct children of the
/// enemy object (children 0 to 6, named as in <see cref="PersonRig"/>) so the brawler's clips address them by name.
/// </summary>
public static class BrawlerRig
{
    /// <summary>Adds the parts under <paramref name="enemy"/> and a renderer that can wear every criminal's outfit.</summary>
    public static void Build(GameObject enemy) => PersonRig.Build(enemy, PeopleOutfits.Criminals);
}
