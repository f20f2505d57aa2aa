using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.Scenes;

/// <summary>Puts one hidden level model per level number under the level handler: child n is level n.</summary>
internal static class LevelModels
{
    public static void Build(Transform handler)
    {
        // Level numbers count from 1, so child 0 only holds the place.
        Child(handler, "Level 0 (unused)");
        foreach (var entry in LevelPlan.Levels)
        {
            if (entry.Level != handler.childCount)
            {
                throw new InvalidOperationException("The level plan must list levels 1, 2, 3 ... in order; found " + entry.Level + ".");
            }

            Model(handler, entry);
        }
    }

    private static void Model(Transform handler, LevelPlanEntry entry)
    {
        var root = Child(handler, "Level " + entry.Level);
        var model = root.AddComponent<LevelModel>();
        model.isShootingLevel = entry.Kind is PlannedKind.Shooting or PlannedKind.RobotBattle;
        model.isRescueLevel = entry.Kind == PlannedKind.Rescue;
        model.isDualLevel = entry.Kind == PlannedKind.Dual;
        model.criminalCount = entry.Criminals;
        model.objectiveText = entry.Objective;
        model.startPosition = Marker(root, "StartPosition", entry.Start, entry.StartHeading);
        if (entry.Picking is { } picking)
        {
            model.pickingPosition = Marker(root, "PickingPosition", picking, entry.StartHeading);
        }
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, worldPositionStays: false);
        child.SetActive(false);
        return child;
    }

    private static Transform Marker(GameObject level, string name, Vector3 position, float heading)
    {
        var marker = new GameObject(name).transform;
        marker.SetParent(level.transform, worldPositionStays: false);
        marker.SetPositionAndRotation(position, Rotations.Euler(0f, heading, 0f));
        return marker;
    }
}
