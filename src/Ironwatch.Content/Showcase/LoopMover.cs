using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Showcase;

/// <summary>Drives its object round a closed loop of points at a steady speed, facing the way it goes.</summary>
public sealed class LoopMover : Behaviour
{
    private int target;

    public Vector3[] waypoints { get; set; } = [];

    /// <summary>Metres per second.</summary>
    public float speed { get; set; } = 4f;

    /// <summary>How far it has travelled, for gaits that swing with distance.</summary>
    public float distanceTravelled { get; private set; }

    /// <summary>Puts the mover on the loop at point <paramref name="index"/>, heading for the next one.</summary>
    public void StartAt(int index)
    {
        if (waypoints.Length == 0)
        {
            return;
        }

        var at = ((index % waypoints.Length) + waypoints.Length) % waypoints.Length;
        transform.position = waypoints[at];
        target = (at + 1) % waypoints.Length;
    }

    protected override void Update()
    {
        if (waypoints.Length < 2)
        {
            return;
        }

        var step = speed * Time.deltaTime;
        var position = transform.position;
        while (step > 0f)
        {
            var goal = waypoints[target];
            var toGoal = goal - position;
            var distance = toGoal.Length();
            if (distance <= step)
            {
                position = goal;
                step -= distance;
                distanceTravelled += distance;
                target = (target + 1) % waypoints.Length;
                continue;
            }

            position += toGoal / distance * step;
            distanceTravelled += step;
            transform.rotation = Rotations.LookRotation(new Vector3(toGoal.X, 0f, toGoal.Z), Vector3.UnitY);
            step = 0f;
        }

        transform.position = position;
    }
}
