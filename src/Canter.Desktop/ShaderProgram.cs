using System.Numerics;
using Raylib_cs;

namespace Canter.Desktop;

/// <summary>
/// A compiled GLSL program and the setters the world passes and the UI use. Matrices are System.Numerics ones
/// (row vectors); they are uploaded so the shaders can write the usual <c>matrix * vector</c>.
/// </summary>
internal sealed class ShaderProgram
{
    private Shader _shader;

    private ShaderProgram(Shader shader, string name)
    {
        _shader = shader;
        Name = name;
    }

    public string Name { get; }

    public uint Id => _shader.Id;

    /// <summary>Compiles and links; throws with the program's name when the driver refuses it.</summary>
    public static ShaderProgram Compile(string name, string vertexSource, string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile; see the raylib log above.");
        return new ShaderProgram(shader, name);
    }

    /// <summary>A uniform's location, or -1 when the program does not use it.</summary>
    public int Location(string uniform) => Raylib.GetShaderLocation(_shader, uniform);

    public void Use() => Rlgl.EnableShader(_shader.Id);

    public static void Stop() => Rlgl.DisableShader();

    /// <summary>
    /// Draws raylib's batched shapes with this program until <see cref="EndBatch"/>, and binds it now so the
    /// setters reach it.
    /// </summary>
    public void BeginBatch()
    {
        Raylib.BeginShaderMode(_shader);
        Use();
    }

    public static void EndBatch() => Raylib.EndShaderMode();

    public void Unload()
    {
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
    }

    public static unsafe void Set(int location, float value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public static unsafe void Set(int location, int value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
    }

    public static unsafe void Set(int location, Vector2 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static unsafe void Set(int location, Vector3 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static unsafe void Set(int location, Vector4 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    public static void Set(int location, Engine.Color color) => Set(location, new Vector4(color.R, color.G, color.B, color.A));

    public static void SetRgb(int location, Engine.Color color, float scale = 1f) =>
        Set(location, new Vector3(color.R * scale, color.G * scale, color.B * scale));

    /// <summary>
    /// raylib's setter sends its argument column by column; handing it the transpose of a
    /// row-vector matrix gives GLSL the column-vector form of the same transform.
    /// </summary>
    public static void Set(int location, Matrix4x4 matrix)
    {
        if (location >= 0) Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(matrix));
    }

    /// <summary>Binds a texture to a unit and points the sampler at it.</summary>
    public static void SetTexture(int location, int unit, uint textureId)
    {
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(textureId);
        Set(location, unit);
    }
}
