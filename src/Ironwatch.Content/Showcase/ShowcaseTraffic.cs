using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Showcase;

/// <summary>Walkers round the pavements and cars round the streets of the showcase city.</summary>
public static class ShowcaseTraffic
{
    public static void AddWalkers(Transform parent, int blocksPerSide, int count, int seed)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var assets = ShowcaseAssets.Instance;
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

            var walker = Figure(parent, "Walker " + i, random.Next(assets.Outfits.Length));
            var mover = walker.AddComponent<LoopMover>();
            mover.waypoints = loop;
            mover.speed = 1.2f + (random.NextSingle() * 0.8f);
            mover.StartAt(random.Next(4));
            walker.transform.position += (loop[(random.Next(4) + 1) % 4] - walker.transform.position) * random.NextSingle();
            walker.GetComponent<WalkingGait>()!.mover = mover;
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
            var mover = car.AddComponent<LoopMover>();
            mover.waypoints = loop;
            mover.speed = 7f + (random.NextSingle() * 5f);
            mover.StartAt(random.Next(4));
        }
    }

    /// <summary>A blocky person: legs and arms hang from hip and shoulder joints so the gait can swing them.</summary>
    private static GameObject Figure(Transform parent, string name, int outfitIndex)
    {
        var assets = ShowcaseAssets.Instance;
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        var renderer = root.AddComponent<CharacterRenderer>();
        renderer.materials.AddRange(assets.Outfits);
        renderer.SetMaterialSet(outfitIndex % assets.Outfits.Length);
        var torso = Joint(root.transform, "Torso", new Vector3(0f, 1.05f, 0f));
        renderer.AddPart(torso, Primitives.cube, 0, Box(new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.6f, 0.28f)));
        var head = Joint(torso, "Head", new Vector3(0f, 0.6f, 0f));
        renderer.AddPart(head, Primitives.cube, 2, Box(new Vector3(0f, 0.16f, 0f), new Vector3(0.3f, 0.32f, 0.3f)));
        var gait = root.AddComponent<WalkingGait>();
        gait.leftLeg = Limb(renderer, torso, "Left leg", new Vector3(-0.13f, 0f, 0f), 1, 1.05f, 0.2f);
        gait.rightLeg = Limb(renderer, torso, "Right leg", new Vector3(0.13f, 0f, 0f), 1, 1.05f, 0.2f);
        gait.leftArm = Limb(renderer, torso, "Left arm", new Vector3(-0.33f, 0.58f, 0f), 0, 0.6f, 0.14f);
        gait.rightArm = Limb(renderer, torso, "Right arm", new Vector3(0.33f, 0.58f, 0f), 0, 0.6f, 0.14f);
        return root;
    }

    private static Transform Limb(CharacterRenderer renderer, Transform torso, string name, Vector3 joint, int slot, float length, float width)
    {
        var limb = Joint(torso, name, joint);
        renderer.AddPart(limb, Primitives.cube, slot, Box(new Vector3(0f, -length * 0.5f, 0f), new Vector3(width, length, width)));
        return limb;
    }

    private static Transform Joint(Transform parent, string name, Vector3 localPosition)
    {
        var joint = new GameObject(name);
        joint.transform.SetParent(parent, false);
        joint.transform.localPosition = localPosition;
        return joint.transform;
    }

    private static Matrix4x4 Box(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);
}
