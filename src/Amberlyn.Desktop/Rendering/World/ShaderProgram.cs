using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>A compiled shader whose uniforms are set by name.</summary>
sealed unsafe class ShaderProgram
{
    const string Header = "#version 330\n";

    /// <summary>One triangle over the whole viewport, with no vertices to send; <c>uv</c> runs from 0 to 1 across it.</summary>
    public const string FullScreenVertex = """
        out vec2 uv;
        void main() {
            uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
            gl_Position = vec4(uv * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>Puts a picture as it is over the viewport, for <see cref="FullScreenVertex"/>.</summary>
    public const string CopyFragment = """
        in vec2 uv;
        uniform sampler2D picture;
        out vec4 result;
        void main() { result = texture(picture, uv); }
        """;

    /// <summary>
    /// An empty vertex array: the full-screen vertex stage makes its triangle from the vertex number. Each program has
    /// its own, made in the GL context of the window that the program belongs to.
    /// </summary>
    readonly Lazy<uint> noVertices = new(Rlgl.LoadVertexArray);

    readonly Shader shader;
    readonly Dictionary<string, int> locations = [];

    public ShaderProgram(string vertexSource, string fragmentSource)
    {
        shader = Raylib.LoadShaderFromMemory(Header + vertexSource, Header + fragmentSource);
        if (shader.Id == Rlgl.GetShaderIdDefault() || shader.Id == 0)
            throw new StartupException("The graphics driver cannot compile the scenes' shaders.");
    }

    /// <summary>The program as the window library holds it, for drawing with the library's own calls.</summary>
    public Shader Shader => shader;

    public void Use() => Rlgl.EnableShader(shader.Id);

    /// <summary>Runs this program, set up beforehand, once over the whole viewport with the blending and depth as they are.</summary>
    public void DrawFullScreen()
    {
        Rlgl.EnableVertexArray(noVertices.Value);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Covers the whole viewport with what this program, set up beforehand, draws, replacing colour and ignoring depth.</summary>
    public void CopyFullScreen()
    {
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        DrawFullScreen();
        Rlgl.EnableColorBlend();
        Rlgl.DisableShader();
    }

    public void Set(string name, int value) => Rlgl.SetUniform(Find(name), &value, (int)ShaderUniformDataType.Int, 1);

    public void Set(string name, params ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            Rlgl.SetUniform(Find(name), first, (int)ShaderUniformDataType.Vec4, values.Length);
    }

    public void Set(string name, in Matrix4x4 matrix) => Rlgl.SetUniformMatrix(Find(name), Matrix4x4.Transpose(matrix));

    public void SetTexture(string name, int slot, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        Rlgl.ActiveTextureSlot(0);
        Set(name, slot);
    }

    int Find(string name) =>
        locations.TryGetValue(name, out var found) ? found : locations[name] = Raylib.GetShaderLocation(shader, name);
}
