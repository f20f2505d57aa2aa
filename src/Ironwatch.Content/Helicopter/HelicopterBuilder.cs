using System.Numerics;
using Ironwatch.Content.Audio;
using Ironwatch.Content.Hud;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Vehicles;

namespace Ironwatch.Content.Helicopter;

/// <summary>A helicopter as built: its flight, its rotors, the boarding that hands it to the player, its chase camera and panel.</summary>
public sealed record BuiltHelicopter(
    HelicopterController Controller,
    HelicopterRotors Rotors,
    HelicopterBoarding Boarding,
    HelicopterChaseCamera Camera,
    BuiltHelicopterPanel Controls);

/// <summary>
/// Puts a helicopter on a marked landing pad, ready for the robot to board: the model on a rigid body that lands on
/// its skids, the panel on the game play canvas, the chase camera (above the robot's, below the cut scenes') and
/// the boarding that swaps the robot's controls and view for the helicopter's.
/// </summary>
public static class HelicopterBuilder
{
    public const float CameraDepth = 0.5f;
    public const float Mass = 2500f;

    public static BuiltHelicopter Build(Transform parent, Vector3 padCentre, float heading, BuiltInterface controls, BuiltRobot robot)
    {
        ArgumentNullException.ThrowIfNull(controls);
        ArgumentNullException.ThrowIfNull(robot);
        LandingPad.Build(parent, padCentre);
        var (flight, rotors, panel) = BuildFlyable(parent, padCentre + new Vector3(0f, LandingPad.Top, 0f), heading, controls.Canvas.transform);

        var view = new GameObject("HelicopterCamera");
        view.transform.SetParent(parent, false);
        var lens = view.AddComponent<Camera>();
        lens.depth = CameraDepth;
        lens.farClipPlane = 900f;
        var chase = view.AddComponent<HelicopterChaseCamera>();
        chase.helicopter = flight;
        view.SetActive(false);

        var boarding = flight.gameObject.AddComponent<HelicopterBoarding>();
        boarding.robot = robot.Root;
        boarding.robotCamera = robot.Camera;
        boarding.robotHealth = robot.Extension;
        boarding.helicopter = flight;
        boarding.boardPrompt = panel.Board.gameObject;
        boarding.panelControls = panel.PanelLayer;
        boarding.chaseCamera = view;
        // The robot's whole layer of controls, and the cross-hair, which aims the robot's guns.
        boarding.robotControls = [controls.Robot.joystick.transform.parent!.gameObject, controls.CrossHair.Green.transform.parent!.gameObject];
        panel.Board.onClick.AddListener(boarding.Board);
        panel.Leave.onClick.AddListener(boarding.Leave);
        HelicopterTraceFields.Register(flight, boarding);
        return new BuiltHelicopter(flight, rotors, boarding, chase, panel);
    }

    /// <summary>The helicopter standing at <paramref name="feet"/>, its panel on <paramref name="canvas"/> (hidden), its engine off.</summary>
    public static (HelicopterController Flight, HelicopterRotors Rotors, BuiltHelicopterPanel Panel) BuildFlyable(Transform? parent, Vector3 feet, float heading, Transform canvas)
    {
        // Asleep while it is put together, so its parts wake with their references in place.
        var helicopter = new GameObject("Helicopter");
        helicopter.SetActive(false);
        helicopter.transform.SetParent(parent, false);
        helicopter.transform.localPosition = feet;
        helicopter.transform.localRotation = Rotations.Euler(0f, heading, 0f);
        var (mainRotor, tailRotor) = HelicopterModel.Build(helicopter.transform);
        var hull = helicopter.AddComponent<BoxCollider>();
        hull.center = HelicopterModel.HullCentre;
        hull.size = HelicopterModel.HullSize;
        var body = helicopter.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.constraints = RigidbodyConstraints.FreezeRotation;

        var panel = HelicopterPanelControls.Build(canvas, Music(parent));
        var flight = helicopter.AddComponent<HelicopterController>();
        flight.panel = panel.Panel;
        flight.body = body;
        var rotors = helicopter.AddComponent<HelicopterRotors>();
        rotors.controller = flight;
        rotors.mainRotor = mainRotor;
        rotors.tailRotor = tailRotor;
        rotors.rotorSound = RotorSource(helicopter);
        helicopter.SetActive(true);
        return (flight, rotors, panel);
    }

    private static AudioSource RotorSource(GameObject helicopter)
    {
        var source = helicopter.AddComponent<AudioSource>();
        source.clip = RotorSound.Clip;
        source.loop = true;
        source.playOnAwake = false;
        source.volume = 0f;
        return source;
    }

    /// <summary>The panel's music: the selection theme, silent until its key turns it up.</summary>
    private static AudioSource Music(Transform? parent)
    {
        var holder = new GameObject("HelicopterMusic");
        holder.transform.SetParent(parent, false);
        var source = holder.AddComponent<AudioSource>();
        SoundLibrary.Shared.Assign(source, nameof(SoundManager.ss));
        source.loop = true;
        source.playOnAwake = false;
        source.volume = 0f;
        return source;
    }
}
