using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.Showcase;

/// <summary>Walkers round the pavements and cars round the streets of the showcase city, each on a path mover.</summary>
public static class ShowcaseTraffic
{
    public static void AddWalkers(Transform parent, int blocksPerSide, int count, int seed)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var random = new Random(seed);
        var half = (blocksPerSide - 1) * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var block = new Vector3((random.Next(blocksPerSide) - half) * ShowcaseCity.BlockPitch, 0.2f, (random.Next(blocksPerSide) - half) * ShowcaseCity.BlockPitch);
            var reach = 16.2f;
            Vector3[] loop =
            [
                block + new Vector3(-reach, 0f, -reach), block + new Vector3(-reach, 0f, reach),
                block + new Vector3(reach, 0f, reach), block + new Vector3(reach, 0f, -reach),
            ];
            if (random.Next(2) == 0)
            {
                Array.Reverse(loop);
            }

            var walker = new GameObject("Walker " + i);
            walker.transform.SetParent(parent, false);
            var parts = PersonRig.Build(walker, RoleOf(i), random.Next(PeopleOutfits.Civilians.outfits.Count));
            var mover = Follow(walker, parent, loop, random.Next(4), random.NextSingle(), 1.2f + (random.NextSingle() * 0.8f));
            var gait = walker.AddComponent<WalkingGait>();
            gait.mover = mover;
            gait.leftLeg = parts.legLeft;
            gait.rightLeg = parts.legRight;
            gait.leftArm = parts.armLeft;
            gait.rightArm = parts.armRight;
        }
    }

    public static void AddCars(Transform parent, int blocksPerSide, int count, int seed)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var assets = ShowcaseAssets.Instance;
        var random = new Random(seed);
        var half = (blocksPerSide - 1) * 0.5f;
        for (var i = 0; i < count; i++)
        {
            // Round one block or a ring of blocks, in the right-hand lane.
            var size = random.Next(1, Math.Max(2, blocksPerSide));
            var start = random.Next(0, blocksPerSide - size + 1);
            var low = ((start - half - 0.5f) * ShowcaseCity.BlockPitch) + 2f;
            var high = ((start + size - half - 0.5f) * ShowcaseCity.BlockPitch) - 2f;
            Vector3[] loop = [new(low, 0f, low), new(low, 0f, high), new(high, 0f, high), new(high, 0f, low)];
            var car = new GameObject("Car " + i);
            car.transform.SetParent(parent, false);
            var renderer = car.AddComponent<MeshRenderer>();
            renderer.mesh = assets.Car;
            renderer.material = assets.CarPaints[i % assets.CarPaints.Length];
            Follow(car, parent, loop, random.Next(4), 0f, 7f + (random.NextSingle() * 5f));
        }
    }

    /// <summary>Mostly civilians, with a police officer and a medic among them now and then.</summary>
    private static OutfitSet RoleOf(int walker) => (walker % 9) switch
    {
        4 => PeopleOutfits.Police,
        8 => PeopleOutfits.Medics,
        _ => PeopleOutfits.Civilians,
    };

    /// <summary>
    /// Sends <paramref name="traveller"/> round <paramref name="loop"/> for good, starting <paramref name="along"/> (0 to 1)
    /// of the way from point <paramref name="from"/> to the next one.
    /// </summary>
    private static PathMover Follow(GameObject traveller, Transform parent, Vector3[] loop, int from, float along, float speed)
    {
        var pathObject = new GameObject(traveller.name + " path");
        pathObject.transform.SetParent(parent, false);
        var path = pathObject.AddComponent<WaypointPath>();
        // The path begins at the point ahead, so the first move heads on round the loop.
        for (var i = 1; i <= loop.Length; i++)
        {
            path.points.Add(loop[(from + i) % loop.Length]);
        }

        traveller.transform.localPosition = Vector3.Lerp(loop[from], path.points[0], along);
        traveller.transform.localRotation = Rotations.LookRotation(path.points[0] - loop[from]);
        var mover = traveller.AddComponent<PathMover>();
        mover.path = path;
        mover.speed = speed;
        mover.loopType = PathLoopType.Loop;
        mover.orientation = PathOrientation.Yaw;
        mover.turnSpeed = 0f;
        mover.moveOnStart = true;
        return mover;
    }
}
