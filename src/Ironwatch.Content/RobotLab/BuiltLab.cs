using Ironwatch.Content.Robot;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.RobotLab;

/// <summary>The robot lab once built: its driver, the robot and the on-screen controls.</summary>
public sealed record BuiltLab(RobotLabDriver Driver, BuiltRobot Robot, LabControls Controls);
