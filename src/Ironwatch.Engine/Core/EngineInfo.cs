namespace Ironwatch.Engine;

/// <summary>Identity of the runtime, shown in logs and the program's help.</summary>
public static class EngineInfo
{
    public const string ProductName = "Ironwatch";
}
