using System.Numerics;
using Ironwatch.Content.Menus.Style;
using Ironwatch.Content.Robot;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Menus.RobotSelection;

/// <summary>
/// The lit stage the robot selection shows its robots on, far out of the city so nothing else is in view: a round
/// plinth before a dark backdrop, key, fill and rim lamps, its own camera over every other one, and
/// one turning robot per skin, each with its name, of which the panel shows one at a time.
/// </summary>
internal static class RobotStage
{
    /// <summary>Far enough out that the city lies beyond the stage camera's far plane.</summary>
    public static readonly Vector3 Place = new(0f, 0f, 4000f);

    private const float CameraDepth = 20f;

    private static readonly Lazy<Material> PlinthMaterial = new(() => new Material("Stage plinth") { color = Color.FromHex("#2B313B") });
    private static readonly Lazy<Material> RimMaterial = new(() => new Material("Stage rim") { color = Color.FromHex("#F5B935"), emissionColor = Color.FromHex("#F5B935") * 0.9f });
    private static readonly Lazy<Material> BackdropMaterial = new(() => new Material("Stage backdrop") { color = Color.FromHex("#1A2230") });

    /// <returns>The seven robot displays, hidden, in skin order.</returns>
    public static GameObject[] Build(Transform panelRoot)
    {
        var stage = new GameObject("RobotStage");
        stage.transform.SetParent(panelRoot, false);
        stage.transform.position = Place;

        Solid(stage.transform, "Floor", Primitives.cube, new Vector3(0f, -0.6f, 0f), new Vector3(80f, 1f, 60f), BackdropMaterial.Value);
        Solid(stage.transform, "Backdrop", Primitives.cube, new Vector3(0f, 12f, -14f), new Vector3(80f, 30f, 1f), BackdropMaterial.Value);
        Solid(stage.transform, "PlinthRim", Primitives.cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(8.6f, 0.2f, 8.6f), RimMaterial.Value);
        Solid(stage.transform, "Plinth", Primitives.cylinder, new Vector3(0f, 0f, 0f), new Vector3(8f, 0.3f, 8f), PlinthMaterial.Value);

        // Lamps only: the renderer lights with the scene's one sun and the lamps nearest the camera, so a second
        // directional light here would be left out. Key from the front right as the camera sees it, a softer cool fill
        // from the left, and a rim from behind and above that draws the robot's outline off the dark backdrop.
        Lamp(stage.transform, "KeyLight", new Vector3(-5f, 6f, 7f), Color.FromHex("#FFF1DC"), 4.5f, 22f);
        Lamp(stage.transform, "FillLight", new Vector3(5f, 3f, 7f), Color.FromHex("#CFE2FF"), 2.6f, 20f);
        Lamp(stage.transform, "RimLight", new Vector3(0f, 8f, -6f), Color.FromHex("#FFD9A0"), 3f, 16f);

        var view = new GameObject("StageCamera");
        view.transform.SetParent(stage.transform, false);
        view.transform.localPosition = new Vector3(0f, 4.2f, 17.5f);
        view.transform.LookAt(Place + new Vector3(0f, 2.9f, 0f));
        var camera = view.AddComponent<Camera>();
        camera.depth = CameraDepth;
        camera.fieldOfView = 36f;
        camera.farClipPlane = 200f;

        var skins = RobotSkins.Sets;
        var displays = new GameObject[skins.Count];
        for (var skin = 0; skin < skins.Count; skin++)
        {
            displays[skin] = Display(stage.transform, skin, skins[skin].name);
        }

        return displays;
    }

    /// <summary>One robot on the plinth in one skin, turning, with its name over the stage.</summary>
    private static GameObject Display(Transform stage, int skin, string name)
    {
        var display = new GameObject("Robot " + (skin + 1));
        display.transform.SetParent(stage, false);
        var model = new GameObject("Model " + name);
        model.transform.SetParent(display.transform, false);
        model.transform.localPosition = new Vector3(0f, 0.15f, 0f);
        model.transform.localRotation = Rotations.Euler(0f, 20f, 0f);
        RobotLook.Dress(model, RobotRig.Build(model.transform), skin);
        model.AddComponent<Turntable>();

        var label = new GameObject("NameCanvas");
        label.transform.SetParent(display.transform, false);
        label.AddComponent<Canvas>().sortingOrder = 11;
        var title = Label(label.transform, "Name", name, 58f, TextAnchor.MiddleCenter, TopCentre, new Vector2(0f, 118f), new Vector2(700f, 80f), bold: true);
        title.color = MenuStyle.Gold;
        title.outline = true;
        display.SetActive(false);
        return display;
    }

    private static void Solid(Transform stage, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var solid = new GameObject(name);
        solid.transform.SetParent(stage, false);
        solid.transform.localPosition = position;
        solid.transform.localScale = scale;
        var renderer = solid.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
    }

    private static void Lamp(Transform stage, string name, Vector3 position, Color colour, float intensity, float range)
    {
        var lamp = new GameObject(name);
        lamp.transform.SetParent(stage, false);
        lamp.transform.localPosition = position;
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = colour;
        light.intensity = intensity;
        light.range = range;
    }
}
