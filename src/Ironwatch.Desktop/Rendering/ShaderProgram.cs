/*
 * Builds a GLSL program through raylib and writes its uniforms through rlgl. Callers look up a
 * location by name, call Use, then hand the location to the static setters, which take no program
 * and so write to whichever one is enabled.
 */
using System.Numerics;
using Raylib_cs;

namespace Ironwatch.Desktop.Rendering;

/// <summary>A compiled program and typed uniform setters that allocate nothing.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Shader shader;

    public ShaderProgram(string vertexSource, string fragmentSource, string name)
    {
        shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // raylib can answer a failed build with its default shader's id instead of 0, so both are
        // checked before draws could run the wrong program.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The " + name + " shader did not compile or link; see the log above.");
        }
    }

    public uint id => shader.Id;

    public int Location(string uniform) => Raylib.GetShaderLocation(shader, uniform);

    public void Use() => Rlgl.EnableShader(shader.Id);

    public static void Set(int location, Matrix4x4 value)
    {
        // Location gives -1 for a uniform the linked program does not use; such a write is
        // skipped.
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, value);
        }
    }

    public static void Set(int location, int value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public static void Set(int location, float value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        }
    }

    public static void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        }
    }

    public static void Set(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    public static void Set(int location, ReadOnlySpan<Vector4> values)
    {
        if (location >= 0 && values.Length > 0)
        {
            fixed (Vector4* data = values)
            {
                // The count is in vec4 elements, not floats: three values fill array entries 0 to
                // 2 and leave later ones unchanged.
                Rlgl.SetUniform(location, data, (int)ShaderUniformDataType.Vec4, values.Length);
            }
        }
    }

    /// <summary>Binds <paramref name="textureId"/> to texture unit <paramref name="unit"/> and points the sampler there.</summary>
    public static void SetTexture(int location, int unit, uint textureId)
    {
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(textureId);
        Set(location, unit);
        // Unit 0 becomes active again, so a later bind that names no unit cannot replace a texture
        // just put on unit 1.
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
