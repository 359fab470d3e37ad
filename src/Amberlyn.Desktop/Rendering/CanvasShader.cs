using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>The canvas's shader. Most quads get the variant without effects, which is far quicker in software.</summary>
sealed unsafe class CanvasShader
{
    const string VertexSource = """
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 uvIn;
        layout(location = 2) in vec4 colorIn;
        uniform vec4 frame; // width, height, 1 when the texture's rows run bottom up, 1 when additive
        uniform float depth; // 1 to lie behind everything that the depth buffer holds
        out vec2 uv;
        out vec4 color;
        #ifdef EFFECTS
        out vec2 pixel;
        #endif
        void main() {
            uv = vec2(uvIn.x, mix(uvIn.y, 1.0 - uvIn.y, frame.z));
            // Premultiplied light that covers nothing is simply added.
            color = vec4(colorIn.rgb, 1.0 - frame.w) * colorIn.a;
            #ifdef EFFECTS
            pixel = position;
            #endif
            gl_Position = vec4(position / frame.xy * 2.0 - 1.0, depth, 1.0);
        }
        """;

    const string FragmentSource = """
        in vec2 uv;
        in vec4 color;
        uniform sampler2D picture;
        out vec4 result;
        #ifdef EFFECTS
        in vec2 pixel;
        uniform sampler2D mask;
        uniform vec4 maskRect;
        uniform vec4 maskUv;
        uniform vec4 overlay;
        uniform vec4 look; // saturation, shine position, shine width, mask: 0 none, 1 inside, -1 outside
        #endif
        void main() {
            // The bias favours the larger mipmap, which keeps outlines crisp.
            result = texture(picture, uv, -0.5) * color;
            #ifdef EFFECTS
            result.rgb = mix(vec3(dot(result.rgb, vec3(0.299, 0.587, 0.114))), result.rgb, look.x);
            result.rgb = mix(result.rgb, overlay.rgb * result.a, overlay.a);
            if (look.z > 0.0) {
                float away = abs(pixel.x - 0.4 * pixel.y - look.y) / (0.5 * look.z);
                result.rgb = mix(result.rgb, vec3(result.a), 0.65 * (1.0 - smoothstep(0.0, 1.0, away)));
            }
            if (look.w != 0.0) {
                vec2 at = (pixel - maskRect.xy) / maskRect.zw;
                float cover = texture(mask, maskUv.xy + vec2(at.x, 1.0 - at.y) * maskUv.zw).a;
                cover *= float(at == clamp(at, 0.0, 1.0));
                result *= look.w > 0.0 ? cover : 1.0 - cover;
            }
            #endif
        }
        """;

    readonly Shader shader;
    readonly bool hasEffects;
    readonly int frame,
        depth,
        mask,
        maskRect,
        maskUv,
        overlay,
        look;

    public CanvasShader(bool hasEffects)
    {
        this.hasEffects = hasEffects;
        var header = hasEffects ? "#version 330\n#define EFFECTS\n" : "#version 330\n";
        shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        if (shader.Id == Rlgl.GetShaderIdDefault() || shader.Id == 0)
            throw new StartupException("The graphics driver cannot compile the canvas's shader.");
        (frame, depth, mask, maskRect) = (Find("frame"), Find("depth"), Find("mask"), Find("maskRect"));
        (maskUv, overlay, look) = (Find("maskUv"), Find("overlay"), Find("look"));
    }

    public static bool NeedsEffects(in DrawBatch batch) =>
        batch.Mask != null || batch.Material is not { Saturation: 1, Overlay.A: 0, ShineWidth: 0 };

    /// <summary>Makes this the current shader, set up for a batch. Its picture goes in slot 0 and its mask in slot 1.</summary>
    /// <param name="z">The depth of every quad, from -1, in front, to 1, behind.</param>
    public void Use(in DrawBatch batch, Vector2 viewport, float z)
    {
        var material = batch.Material;
        Rlgl.EnableShader(shader.Id);
        Set(frame, new(viewport, batch.Texture.IsRenderTarget ? 1 : 0, material.IsAdditive ? 1 : 0));
        Rlgl.SetUniform(depth, &z, (int)ShaderUniformDataType.Float, 1);
        if (!hasEffects)
            return;
        var maskSide = batch.Mask is { Inverted: var inverted } ? (inverted ? -1 : 1) : 0;
        Set(look, new(material.Saturation, material.ShinePosition, material.ShineWidth, maskSide));
        Set(overlay, material.Overlay.ToVector());
        if (batch.Mask is not { } shape)
            return;
        var slot = 1;
        Rlgl.SetUniform(mask, &slot, (int)ShaderUniformDataType.Int, 1);
        Set(maskRect, ToVector(shape.ScreenRect));
        Set(maskUv, ToVector(shape.Sprite.Uv));
    }

    static Vector4 ToVector(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    static void Set(int location, Vector4 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    int Find(string uniform) => Raylib.GetShaderLocation(shader, uniform);
}
