using System.Numerics;

namespace Ironwatch.Content.Levels;

/// <summary>The two kinds of criminal on foot: brawlers who close in and strike, armed ones who keep their distance and shoot.</summary>
public enum CriminalKind
{
    Brawler,
    Armed,
}

/// <summary>One criminal of a level: its kind, where it stands (in the level's space), which way it faces and its outfit.</summary>
public readonly record struct CriminalPlacement(CriminalKind Kind, Vector3 Position, float Yaw, int Outfit);
