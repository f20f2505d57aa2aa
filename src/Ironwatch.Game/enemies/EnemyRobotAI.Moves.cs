using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Enemies;

// How the hostile robot closes in: it faces the player's robot and walks at it; far off, or with something solid in
// the way, it takes to the air, climbing until the way is clear and coming down once it is near. It stops at arm's
// length. Ground and obstacles are found on the ground mask, which leaves out the robots and the people.
public sealed partial class EnemyRobotAI
{
    public float walkSpeed = 4.5f;
    public float flySpeed = 16f;

    /// <summary>Metres per second it rises or sinks.</summary>
    public float climbSpeed = 7f;

    /// <summary>Height above the ground it flies at on a clear way.</summary>
    public float cruiseHeight = 12f;

    /// <summary>Further than this from the player it flies instead of walking.</summary>
    public float flyDistance = 45f;

    /// <summary>Within this flat distance it punches and stops closing in.</summary>
    public float punchReach = 5.5f;

    public float fireRange = 70f;

    /// <summary>Degrees per second it turns toward the player.</summary>
    public float turnSpeed = 180f;

    /// <summary>It attacks only while the player is within this many degrees of where it faces.</summary>
    public float fireCone = 25f;

    /// <summary>Heights of the lines it looks ahead along for obstacles: its chest, and its knees, so its feet clear a wall too.</summary>
    public float chestHeight = 3.5f;
    public float kneeHeight = 0.8f;

    /// <summary>How far ahead it looks for something in its way.</summary>
    public float lookAhead = 10f;

    /// <summary>What it stands on and flies over.</summary>
    public int groundMask = Physics.DefaultRaycastLayers;

    private const float AirborneClearance = 0.5f;
    private const float GroundProbe = 400f;

    /// <summary>Flat distance to the player at the last move; infinite without one.</summary>
    public float distanceToTarget { get; private set; } = float.PositiveInfinity;

    /// <summary>Its feet are off the ground.</summary>
    public bool airborne { get; private set; }

    /// <summary>It is still moving in on the player.</summary>
    public bool closing { get; private set; }

    public bool facingTarget { get; private set; }

    private void Move(float elapsed)
    {
        var position = transform.position;
        var toTarget = Vectors.Flat(target!.position - position);
        distanceToTarget = toTarget.Length();
        closing = distanceToTarget > punchReach;
        var ground = GroundBelow();
        var heading = distanceToTarget > 1e-3f ? toTarget / distanceToTarget : Vectors.Flat(transform.forward);
        var blocked = closing && (Blocked(position, heading, chestHeight) || Blocked(position, heading, kneeHeight));

        // Blocked, it keeps climbing until the way ahead is clear; far off it cruises; near and clear it lands.
        var wantedHeight = blocked ? position.Y + cruiseHeight : distanceToTarget > flyDistance ? ground + cruiseHeight : ground;
        var height = MathF.Max(ground, GameMath.MoveTowards(position.Y, wantedHeight, climbSpeed * elapsed));
        airborne = height - ground > AirborneClearance;

        var flat = new Vector3(position.X, 0f, position.Z);
        if (closing && !blocked)
        {
            var speed = airborne ? flySpeed : walkSpeed;
            flat += heading * MathF.Min(speed * elapsed, distanceToTarget - punchReach);
        }

        transform.position = new Vector3(flat.X, height, flat.Z);
        if (distanceToTarget > 1e-3f)
        {
            transform.rotation = Rotations.RotateTowards(transform.rotation, Rotations.LookRotation(heading), turnSpeed * elapsed);
        }

        facingTarget = Vectors.Angle(Vectors.Flat(transform.forward), heading) <= fireCone;
    }

    private bool Blocked(Vector3 position, Vector3 heading, float height) =>
        Physics.Raycast(position + (Vectors.Up * height), heading, MathF.Min(distanceToTarget, lookAhead), groundMask, QueryTriggerInteraction.Ignore);

    /// <summary>The top of whatever solid lies under the robot, or the street's level when nothing does.</summary>
    private float GroundBelow()
    {
        var from = transform.position + (Vectors.Up * 1f);
        return Physics.Raycast(from, -Vectors.Up, out var hit, GroundProbe, groundMask, QueryTriggerInteraction.Ignore) ? hit.point.Y : 0f;
    }
}
