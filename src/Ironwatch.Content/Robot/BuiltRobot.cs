using Ironwatch.Engine;
using Ironwatch.Game.Platform.CameraShake;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Robot;

namespace Ironwatch.Content.Robot;

/// <summary>A robot in a scene with the pieces a level wires up: controller, extension, camera rig, weapons.</summary>
public sealed record BuiltRobot(
    GameObject Root,
    HeroCtrl Controller,
    HeroControllerExtension Extension,
    HeroCamera Camera,
    CharacterRenderer Renderer,
    GameObject CameraRig,
    CameraShaker Shaker,
    RobotWeapons Weapons,
    IReadOnlyDictionary<string, Transform> Parts,
    Transform CarryPoint);
