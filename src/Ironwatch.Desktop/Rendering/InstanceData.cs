using System.Numerics;
using System.Runtime.InteropServices;

namespace Ironwatch.Desktop.Rendering;

/// <summary>What one instance of a mesh carries to the shader (see <see cref="ShaderSources"/>).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Size = 28 * sizeof(float);

    public Matrix4x4 model;
    public Vector4 color;
    public Vector4 emission;
    public Vector4 uvPlacement;

    public static InstanceData Plain(Matrix4x4 model, Vector4 color) =>
        new() { model = model, color = color, uvPlacement = new Vector4(1f, 1f, 0f, 0f) };
}
