using System.Numerics;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.Scenes;

/// <summary>
/// Puts one hidden level model per level number under the level handler, child n for level n, and dresses the model
/// of the level the load opens; returns that dressing by its level number. Every level start loads the scene again,
/// so the other levels' dressings would only be built to be thrown away.
/// </summary>
internal static class LevelModels
{
    public static IReadOnlyDictionary<int, LevelDressing> Build(Transform handler, int? opened)
    {
        var dressings = new Dictionary<int, LevelDressing>();
        // Level numbers count from 1, so child 0 only holds the place.
        Child(handler, "Level 0 (unused)");
        foreach (var entry in LevelPlan.Levels)
        {
            if (entry.Level != handler.childCount)
            {
                throw new InvalidOperationException("The level plan must list levels 1, 2, 3 ... in order; found " + entry.Level + ".");
            }

            var model = Model(handler, entry);
            if (entry.Level == opened && LevelDressings.Dress(entry.Level, model.transform) is { } dressing)
            {
                dressings.Add(entry.Level, dressing);
            }
        }

        return dressings;
    }

    private static LevelModel Model(Transform handler, LevelPlanEntry entry)
    {
        var root = Child(handler, "Level " + entry.Level);
        var model = root.AddComponent<LevelModel>();
        // Robot battles count as shooting levels too, though the plan gives them 0 criminals.
        model.isShootingLevel = entry.Kind is PlannedKind.Shooting or PlannedKind.RobotBattle;
        model.isRescueLevel = entry.Kind == PlannedKind.Rescue;
        model.isDualLevel = entry.Kind == PlannedKind.Dual;
        model.criminalCount = entry.Criminals;
        model.objectiveText = entry.Objective;
        model.startPosition = Marker(root, "StartPosition", entry.Start, entry.StartHeading);
        // Without a pick-up spot, as in level 2, pickingPosition stays unset; with one, its marker
        // reuses the start heading.
        if (entry.Picking is { } picking)
        {
            model.pickingPosition = Marker(root, "PickingPosition", picking, entry.StartHeading);
        }

        return model;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, worldPositionStays: false);
        child.SetActive(false);
        return child;
    }

    /// <summary>
    /// The pose is set after parenting, so the plan's coordinates are taken as world positions.
    /// </summary>
    private static Transform Marker(GameObject level, string name, Vector3 position, float heading)
    {
        var marker = new GameObject(name).transform;
        marker.SetParent(level.transform, worldPositionStays: false);
        marker.SetPositionAndRotation(position, Rotations.Euler(0f, heading, 0f));
        return marker;
    }
}
