/*
 * Holds the strings that tie clips to animator states: RobotClips files each clip under one of
 * them and RobotAnimators looks it up by the same constant. The values must stay distinct, as a
 * repeated one makes the clip dictionary throw while it is built.
 */
namespace Ironwatch.Content.Robot;

/// <summary>The robot's clip names; animator states use the same names.</summary>
public static class RobotClipNames
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string TakeOff = "TakeOff";
    public const string Hover = "Hover";
    public const string Fly = "Fly";
    public const string FastFly = "FastFly";
    public const string Land = "Land";
    public const string Punch = "Punch";
    public const string Kick = "Kick";
    public const string GotHit = "GotHit";
    public const string PickUp = "PickUp";
    public const string CarryIdle = "CarryIdle";
    public const string CarryWalk = "CarryWalk";
    public const string CarryHover = "CarryHover";
    public const string CarryFly = "CarryFly";
    public const string CombatStance = "CombatStance";
    public const string Climb = "Climb";
    public const string Swim = "Swim";
}
