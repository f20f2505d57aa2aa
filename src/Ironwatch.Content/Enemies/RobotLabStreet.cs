// For the robot lab: call RobotLabStreet.Build(labRoot) once per load of the lab scene. Its overlay can read
// RobotLabStreet.KillCount (kills since the street was built) and RobotLabStreet.AliveCount. The street brings its
// own EnemyManager and its LabDamageRelay, which turns the robot's weapon reports into damage and the brawlers' blows
// into the robot's lost health, so the lab must not relay those channels a second time. The street starts 30 m
// ahead (+Z) of the lab's origin; the robot's "Player" collider should sit on its root, origin at the feet, as
// RobotBuilder makes it.
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.Enemies;

/// <summary>A street beside the robot lab where brawlers patrol, notice the robot, chase it and fight it.</summary>
public static class RobotLabStreet
{
    /// <summary>The street runs along +Z from this point of the lab, so the robot meets it walking forward.</summary>
    public static readonly Vector3 StreetOrigin = new(0f, 0f, 30f);

    private static LabDamageRelay? relay;

    public static int KillCount => relay ? relay!.kills : 0;

    public static int AliveCount => relay ? relay!.aliveCount : 0;

    /// <summary>The brawlers as built, for tools and tests; dead ones stay listed until their container goes.</summary>
    public static IReadOnlyList<EnemyAI> BuiltBrawlers => relay ? relay!.brawlers : [];

    /// <summary>The street's stand-in of the mediator's combat handlers.</summary>
    public static LabDamageRelay? Relay => relay;

    public static void Build(Transform labRoot)
    {
        ArgumentNullException.ThrowIfNull(labRoot);
        var street = new GameObject("Street");
        street.transform.SetParent(labRoot, false);
        street.transform.localPosition = StreetOrigin;

        var hub = new GameObject("EnemyManager");
        hub.transform.SetParent(street.transform, false);
        hub.AddComponent<EnemyManager>();
        relay = hub.AddComponent<LabDamageRelay>();

        StreetBlocks.Build(street.transform);
        relay.brawlers.AddRange(StreetGang.Build(street.transform));

        TraceLog.AddStateField("enemies", static () => AliveCount);
        TraceLog.AddStateField("kills", static () => KillCount);
    }
}
