namespace Ironwatch.Game.Missions;

/// <summary>The clip names the opening scripts play on their actors; a level's actors carry clips of these names.</summary>
public static class MissionClips
{
    public const string Attack = "attack 1";
    public const string GotShot = "GotShot";
    public const string InPain = "inPain";
    public const string WalkAndLook = "walkAndLook";
    public const string Walk = "walk";
    public const string Love = "love";
    public const string Run = "run";
}
