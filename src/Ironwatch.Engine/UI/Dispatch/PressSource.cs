namespace Ironwatch.Engine;

/// <summary>What holds a control down; a control stays pressed while any of them does.</summary>
[Flags]
internal enum PressSource
{
    None = 0,
    Pointer = 1,
    Binding = 2,
    Script = 4,
    Navigation = 8,
}
