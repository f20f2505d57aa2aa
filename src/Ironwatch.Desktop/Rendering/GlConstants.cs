namespace Ironwatch.Desktop.Rendering;

/// <summary>The few OpenGL enumerants passed through rlgl.</summary>
internal static class GlConstants
{
    public const int Float = 0x1406;
    public const int UnsignedByte = 0x1401;
    public const int CullFront = 0;
    public const int CullBack = 1;
}
