using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// The last line behind the city's rim: whatever the player controls (the robot, the soldier) that ends up beyond the
/// rim or well under the lowest ground is put back on the ground at the nearest point inside, so a gap in the scenery
/// never loses a player into the void.
/// </summary>
public sealed class WorldEdge : Behaviour
{
    /// <summary>The inside of the rim on the ground plane: x and z of its south-west and north-east corners.</summary>
    public Vector2 insideMin { get; set; }

    public Vector2 insideMax { get; set; }

    /// <summary>The lowest ground inside the rim.</summary>
    public float lowestGround { get; set; }

    /// <summary>How far under the lowest ground a body may fall before it is put back.</summary>
    public float fallAllowance { get; set; } = 10f;

    /// <summary>Height the put-back looks down for ground from; above everything in the city.</summary>
    public float searchHeight { get; set; } = 300f;

    /// <summary>Kept this far inside the rim when put back, so the body does not stand in the rim's wall.</summary>
    public float putBackMargin { get; set; } = 3f;

    /// <summary>The mediator whose robot and soldier are guarded; the level's own when left empty.</summary>
    public GamePlayManager? mediator { get; set; }

    private bool reported;

    protected override void FixedUpdate()
    {
        var manager = mediator ? mediator : GamePlayManager.instance;
        if (!manager)
        {
            return;
        }

        Guard(manager!.myPlayer);
        Guard(manager.playerObj);
    }

    private void Guard(GameObject? controlled)
    {
        if (!controlled || !controlled!.activeInHierarchy)
        {
            return;
        }

        var position = controlled.transform.position;
        if (IsInside(position))
        {
            return;
        }

        var landing = PutBackPoint(position);
        if (!reported)
        {
            reported = true;
            Log.Warning($"'{controlled.name}' left the world at {position}; put back on the ground at {landing}.");
        }

        if (controlled.GetComponent<Rigidbody>() is { } body)
        {
            body.position = landing;
            body.velocity = Vector3.Zero;
        }
        else
        {
            controlled.transform.position = landing;
        }
    }

    private bool IsInside(Vector3 position) =>
        position.Y >= lowestGround - fallAllowance
        && position.X >= insideMin.X && position.X <= insideMax.X
        && position.Z >= insideMin.Y && position.Z <= insideMax.Y;

    /// <summary>The nearest point inside the rim, on the first ground a ray from above meets there.</summary>
    private Vector3 PutBackPoint(Vector3 position)
    {
        var x = Math.Clamp(position.X, insideMin.X + putBackMargin, insideMax.X - putBackMargin);
        var z = Math.Clamp(position.Z, insideMin.Y + putBackMargin, insideMax.Y - putBackMargin);
        var above = new Vector3(x, searchHeight, z);
        var ground = Physics.Raycast(above, -Vector3.UnitY, out var hit, searchHeight - lowestGround + fallAllowance, GameLayers.RobotEnvironment, QueryTriggerInteraction.Ignore)
            ? hit.point.Y
            : lowestGround;
        return new Vector3(x, ground, z);
    }
}
