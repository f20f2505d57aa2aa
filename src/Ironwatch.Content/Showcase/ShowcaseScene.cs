/*
 * Assembles the showcase scene as one object tree and registers it under a name, so that loading
 * the scene runs Build. Build creates the sun and day cycle first, then the city, its traffic, the
 * effects and the lamps, and last the camera. The plaza centre, worked out from the block count,
 * anchors the fountain, smoke, drone, lamps and camera focus, so they move together when the city
 * size changes. Everything hangs under the returned root.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Showcase;

/// <summary>A sunny block of the city with people, cars, a fountain, smoke, a drone and interface controls.</summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    private const int BlocksPerSide = 5;

    /// <summary>
    /// int.MaxValue in effect lifts the cap on static pieces. With 36 walkers, RoleOf yields 4
    /// police, 4 medics and 28 civilians.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, _ => Build(BlocksPerSide, int.MaxValue, 36, 10, withInterface: true));

    /// <summary>Builds the scene's objects; the benchmark calls it with a bigger city.</summary>
    public static GameObject Build(int blocksPerSide, int maxStaticPieces, int walkers, int cars, bool withInterface)
    {
        var root = new GameObject("Showcase");
        var sunObject = new GameObject("Sun");
        sunObject.transform.SetParent(root.transform, false);
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.shadows = true;
        sun.shadowStrength = 0.75f;
        // This setting is global, so another call to Build points it at the newer sun.
        RenderSettings.sun = sun;
        var day = root.AddComponent<DayCycle>();
        day.sun = sun;
        day.hour = 10.5f;

        var city = new GameObject("City");
        city.transform.SetParent(root.transform, false);
        ShowcaseCity.Build(city.transform, blocksPerSide, maxStaticPieces, seed: 7);
        var plaza = ShowcaseCity.PlazaCentre(blocksPerSide);
        // Fixed seeds make walkers and cars start the same way on each run with the same counts,
        // which keeps runs comparable.
        ShowcaseTraffic.AddWalkers(root.transform, blocksPerSide, walkers, seed: 11);
        ShowcaseTraffic.AddCars(root.transform, blocksPerSide, cars, seed: 13);
        var fountain = ShowcaseEffects.AddFountain(root.transform, plaza);
        ShowcaseEffects.AddSmoke(root.transform, plaza + new Vector3(ShowcaseCity.BlockPitch, 14f, -ShowcaseCity.BlockPitch * 0.3f));
        ShowcaseEffects.AddDrone(root.transform, plaza);
        AddLamps(root.transform, plaza);

        var cameraObject = new GameObject("Camera");
        cameraObject.transform.SetParent(root.transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 600f;
        var orbit = cameraObject.AddComponent<OrbitCamera>();
        orbit.focus = plaza + new Vector3(0f, 4f, 0f);
        if (withInterface)
        {
            // The interface needs the day cycle and the fountain, so both must exist by now.
            // Without an interface the camera's stick is left unset.
            orbit.stick = ShowcaseInterface.Build(root.transform, day, fountain);
        }

        return root;
    }

    private static void AddLamps(Transform parent, Vector3 plaza)
    {
        var assets = ShowcaseAssets.Instance;
        for (var i = 0; i < 8; i++)
        {
            // Eight lamps stand an eighth of a turn apart. The 0.3 radian offset keeps them off
            // the plaza's axes and diagonals: lamp 0 lands near x 14.8, z 4.6 from the centre.
            var angle = (MathF.Tau * i / 8f) + 0.3f;
            var at = plaza + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 15.5f);
            var post = new GameObject("Lamp post");
            post.transform.SetParent(parent, false);
            post.transform.localPosition = at + new Vector3(0f, 2f, 0f);
            post.transform.localScale = new Vector3(0.18f, 2f, 0.18f);
            var pole = post.AddComponent<MeshRenderer>();
            pole.mesh = Primitives.cylinder;
            pole.material = assets.Roof;
            pole.isStatic = true;
            var bulb = new GameObject("Lamp");
            bulb.transform.SetParent(parent, false);
            bulb.transform.localPosition = at + new Vector3(0f, 4.2f, 0f);
            bulb.transform.localScale = new Vector3(0.6f);
            var glow = bulb.AddComponent<MeshRenderer>();
            glow.mesh = Primitives.sphere;
            glow.material = assets.Lamp;
            glow.shadowCastingMode = ShadowCastingMode.Off;
            glow.isStatic = true;
            var light = bulb.AddComponent<Light>();
            light.type = LightType.Point;
            light.color = Color.FromHex("#FFD98A");
            light.intensity = 1.2f;
            light.range = 9f;
        }
    }
}
