/*
 * Compiles one canvas program in one of three variants, plain, with effects, or with effects and
 * caps, and loads its uniforms for each batch. The variant is fixed at construction by defines put
 * before both sources, and the static tests tell which one a batch calls for. Use makes the
 * program current and must run before the batch is drawn; it sets uniforms but binds no textures.
 * Colours are premultiplied by alpha from the vertex stage on, and each later step keeps them so.
 */
using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>The canvas's shader. Most quads get the variant without effects, which is far quicker in software.</summary>
sealed unsafe class CanvasShader
{
    /// <summary>
    /// Positions are pixels from the bottom left: at a width of 1080, x = 540 gives 540 / 1080 * 2
    /// - 1 = 0, the middle. A colour (1, 0.5, 0) with alpha 0.5 leaves as (0.5, 0.25, 0, 0.5), or
    /// with alpha 0 when additive.
    /// </summary>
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
        #ifdef CAPS
        layout(location = 3) in vec2 uv2In;
        layout(location = 4) in vec2 uv3In;
        out vec2 ownCap;
        out vec2 otherCap;
        #endif
        void main() {
            uv = vec2(uvIn.x, mix(uvIn.y, 1.0 - uvIn.y, frame.z));
            // Premultiplied light that covers nothing is simply added.
            color = vec4(colorIn.rgb, 1.0 - frame.w) * colorIn.a;
            #ifdef EFFECTS
            pixel = position;
            #endif
            #ifdef CAPS
            ownCap = uv2In;
            otherCap = uv3In;
            #endif
            gl_Position = vec4(position / frame.xy * 2.0 - 1.0, depth, 1.0);
        }
        """;

    /// <summary>
    /// With caps of equal width and overlapX 0.2, leftShare is 0.5, width 0.8 and rightStart 0.3.
    /// The left cap then spans 0 to 0.5 and the right one 0.3 to 0.8, so both are sampled and the
    /// right fades in only between 0.3 and 0.5. Overlay and shine are scaled by result.a to stay
    /// premultiplied. Outside maskRect the cover is 0, which hides the pixel under a normal mask
    /// and shows it under an inverted one.
    /// </summary>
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
        #ifdef CAPS
        in vec2 ownCap;
        in vec2 otherCap;
        uniform sampler2D capMask;
        uniform vec4 innerUV; // the sprite's slices: left, bottom, right, top
        uniform vec4 outerUV;
        uniform float overlapX; // how far the two caps overlap, as a share of both together
        float cover(vec2 at) { return texture(capMask, at, -0.5).a; }
        // Where the pixel lies across the bar, in widths of both caps together, and what shows of it there: the shape
        // of its own cap cut by the shape of the other, with the right cap fading in over the left where both lie.
        float capCover() {
            float own = cover(ownCap);
            if (overlapX <= 0.0)
                return own;
            float left = innerUV.x - outerUV.x;
            float right = outerUV.z - innerUV.z;
            float leftShare = left / (left + right);
            float width = 1.0 - overlapX;
            float rightStart = leftShare - overlapX;
            if (uv.x < innerUV.x) {
                float at = (uv.x - outerUV.x) / left * leftShare;
                return min(own, at < rightStart ? 1.0 : at > width ? 0.0 : cover(otherCap));
            }
            float at = rightStart + (uv.x - innerUV.z) / right * (1.0 - leftShare);
            float other = at > leftShare ? 1.0 : at < 0.0 ? 0.0 : cover(otherCap);
            return min(own, other) * smoothstep(max(0.0, rightStart), min(leftShare, width), at);
        }
        #endif
        void main() {
            // The bias favours the larger mipmap, which keeps outlines crisp.
            result = texture(picture, uv, -0.5) * color;
            #ifdef CAPS
            result *= capCover();
            #endif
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

    /// <summary>The texture slot of a bar's cap mask, after the picture's and the mask's.</summary>
    public const int CapMaskSlot = 2;

    readonly Shader shader;
    /// <summary>
    /// blendsCaps implies hasEffects, so Use can leave early on hasEffects alone.
    /// </summary>
    readonly bool hasEffects,
        blendsCaps;
    /// <summary>
    /// Uniform locations, looked up once; one that the variant does not declare is -1.
    /// </summary>
    readonly int frame,
        depth,
        mask,
        maskRect,
        maskUv,
        overlay,
        look,
        capMask,
        innerUv,
        outerUv,
        overlapX;

    /// <param name="blendsCaps">Whether its quads carry a mask's coordinates in two more channels; it has effects then.</param>
    public CanvasShader(bool hasEffects, bool blendsCaps = false)
    {
        (this.hasEffects, this.blendsCaps) = (hasEffects || blendsCaps, blendsCaps);
        // GLSL wants the version before anything else, so the defines follow it, and both stages
        // get the same ones to keep their inputs and outputs matched.
        var header =
            "#version 330\n" + (this.hasEffects ? "#define EFFECTS\n" : "") + (blendsCaps ? "#define CAPS\n" : "");
        // On failure raylib can hand back its default shader instead of an error, so the id is
        // compared with that one as well as with 0.
        shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        if (shader.Id == Rlgl.GetShaderIdDefault() || shader.Id == 0)
            throw new StartupException("The graphics driver cannot compile the canvas's shader.");
        (frame, depth, mask, maskRect) = (Find("frame"), Find("depth"), Find("mask"), Find("maskRect"));
        (maskUv, overlay, look) = (Find("maskUv"), Find("overlay"), Find("look"));
        (capMask, innerUv, outerUv, overlapX) = (Find("capMask"), Find("innerUV"), Find("outerUV"), Find("overlapX"));
    }

    /// <summary>
    /// These material values are the ones at which the effect steps change nothing. Caps are not
    /// looked at here, so a batch must be put to BlendsCaps too.
    /// </summary>
    public static bool NeedsEffects(in DrawBatch batch) =>
        batch.Mask != null || batch.Material is not { Saturation: 1, Overlay.A: 0, ShineWidth: 0 };

    /// <summary>Whether the batch's quads carry a cap mask's coordinates and its material has that mask.</summary>
    public static bool BlendsCaps(in DrawBatch batch) => batch.FirstChannels >= 0 && batch.Material.CapMask != null;

    /// <summary>Makes this the current shader, set up for a batch. Its picture goes in slot 0 and its mask in slot 1.</summary>
    /// <param name="z">The depth of every quad, from -1, in front, to 1, behind.</param>
    public void Use(in DrawBatch batch, Vector2 viewport, float z)
    {
        var material = batch.Material;
        // Uniforms are written to the current program, so this comes before any of them is set.
        Rlgl.EnableShader(shader.Id);
        Set(frame, new(viewport, batch.Texture.IsRenderTarget ? 1 : 0, material.IsAdditive ? 1 : 0));
        Rlgl.SetUniform(depth, &z, (int)ShaderUniformDataType.Float, 1);
        // The plain variant declares none of the uniforms below.
        if (!hasEffects)
            return;
        // The sign picks the side that shows: 1 multiplies by the cover, -1 by one minus the
        // cover, and 0 skips the mask.
        var maskSide = batch.Mask is { Inverted: var inverted } ? (inverted ? -1 : 1) : 0;
        Set(look, new(material.Saturation, material.ShinePosition, material.ShineWidth, maskSide));
        Set(overlay, material.Overlay.ToVector());
        // Set before the return below, since a batch can have caps without a mask.
        if (blendsCaps)
            UseCaps(material);
        // With look.w at 0 the shader never samples the mask, so values left from an earlier batch
        // do no harm.
        if (batch.Mask is not { } shape)
            return;
        // A sampler uniform holds a slot number, not a texture id. The picture's sampler is never
        // set and stays at GLSL's initial 0.
        var slot = 1;
        Rlgl.SetUniform(mask, &slot, (int)ShaderUniformDataType.Int, 1);
        // In the same pixels as the quads' positions, since the shader subtracts one from the
        // other.
        Set(maskRect, ToVector(shape.ScreenRect));
        Set(maskUv, ToVector(shape.Sprite.Uv));
    }

    void UseCaps(Material material)
    {
        // Only X of the overlap is used; at 0 or less the shader shows each cap by its own shape
        // alone.
        var (slot, overlap) = (CapMaskSlot, material.GetVector("_OverlapX").X);
        Rlgl.SetUniform(capMask, &slot, (int)ShaderUniformDataType.Int, 1);
        Set(innerUv, material.GetVector("_InnerUV"));
        Set(outerUv, material.GetVector("_OuterUV"));
        Rlgl.SetUniform(overlapX, &overlap, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>
    /// Origin and size, not two corners: the shader divides by zw for the mask's rectangle and
    /// multiplies by it for the UVs.
    /// </summary>
    static Vector4 ToVector(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>
    /// The value is a by-value parameter on the stack, so its address can be taken without pinning.
    /// </summary>
    static void Set(int location, Vector4 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    int Find(string uniform) => Raylib.GetShaderLocation(shader, uniform);
}
