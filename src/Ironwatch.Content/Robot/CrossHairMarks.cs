using Ironwatch.Engine;

namespace Ironwatch.Content.Robot;

/// <summary>The four marks of the robot's cross-hair: free (green), firing at a lock (red), scanning, locked.</summary>
public sealed record CrossHairMarks(GameObject Green, GameObject Red, GameObject Scanner, GameObject Lock);
