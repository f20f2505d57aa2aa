namespace Ironwatch.Engine;

public enum SendMessageOptions
{
    /// <summary>A message nobody handles is logged as a warning: a misspelt name shows up at once.</summary>
    RequireReceiver,
    DontRequireReceiver,
}
