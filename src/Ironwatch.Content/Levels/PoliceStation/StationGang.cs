using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using static Ironwatch.Content.Levels.CriminalPlacements;

namespace Ironwatch.Content.Levels.PoliceStation;

/// <summary>
/// The gang that ran into the station, holding its ground floor with guns: two in the hall (one behind the counter,
/// one by the files), one at each end of the corridor, and two in the office, one in the briefing room and one by the
/// cells, each turned toward the way the soldier comes in. They hold their posts indoors: a soldier at arm's length
/// makes them cower rather than run through the furniture.
/// </summary>
public static class StationGang
{
    public const string GroupName = "GangInside";

    /// <summary>Where each one stands (world space) and the way it faces (degrees, 0 = north, toward the entrance).</summary>
    public static readonly (Vector3 Post, float Yaw)[] Posts =
    [
        (new(-42f, 0f, -145.3f), 10f),
        (new(-19f, 0f, -143.2f), 280f),
        (new(-48f, 0f, -147.8f), 90f),
        (new(-16f, 0f, -147.8f), 270f),
        (new(-44f, 0f, -158f), 0f),
        (new(-40f, 0f, -163.8f), 330f),
        (new(-28.5f, 0f, -160f), 340f),
        (new(-16.5f, 0f, -155f), 20f),
    ];

    /// <summary>Indoors a criminal sees across a room and down the corridor, not across the city.</summary>
    public const float NoticeRange = 28f;

    /// <summary>Nearer than this the criminal cowers instead of shooting.</summary>
    public const float CowerWithin = 1.2f;

    /// <summary>A shot that reaches the soldier: a gun's worth against a person, not the scratch it is on the robot.</summary>
    public const float ShotDamage = 3f;

    /// <summary>The gang, hidden until the soldier goes in; returns the group and each criminal's brain.</summary>
    public static (GameObject Group, ArmedCriminalAI[] Criminals) Build(Transform level)
    {
        var group = new GameObject(GroupName);
        group.transform.SetParent(level, false);
        group.SetActive(false);
        var criminals = new ArmedCriminalAI[Posts.Length];
        for (var i = 0; i < Posts.Length; i++)
        {
            var (post, yaw) = Posts[i];
            var criminal = ArmedCriminalTemplate.Spawn(group.transform, post, yaw, outfit: i % 2 == 0 ? CornerGang : CarGang);
            criminal.gameObject.name = "Gang inside " + (i + 1);
            criminal.runsFromPlayer = false;
            criminal.fleeRadius = CowerWithin;
            criminal.noticeRange = NoticeRange;
            if (criminal.attack is { } attack)
            {
                attack.damage = ShotDamage;
            }
            criminals[i] = criminal;
        }

        return (group, criminals);
    }
}
