/*
 * Holds one vertex and one fragment source, from which Compile builds two programs that differ
 * only in whether PICTURE is defined. The vertex stage places each corner in the world and in both
 * shadow maps, and the fragment stage adds ambient, sun and lamp light from those. MeshPainter
 * compiles both variants once, then sets the uniforms by name, so a renamed uniform must change
 * there too.
 */
namespace Amberlyn.Desktop.Rendering;

/// <summary>The source of the shader that lights meshes. Most have no picture, which is far quicker in software.</summary>
static class LitShader
{
    /// <summary>
    /// Locations 0 to 4 must match the attributes that MeshCache.Upload describes. A negative
    /// uvRect.w, as MeshPainter sends, runs the picture's rows the other way.
    /// </summary>
    const string Vertex = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normalIn;
        layout(location = 2) in vec2 uvIn;
        layout(location = 3) in vec4 colorIn;
        layout(location = 4) in float glow;
        uniform mat4 model, viewProjection, toSun, toAbove;
        uniform vec4 tint, uvRect, shadowScale;
        out vec3 place, inSun, inAbove;
        out vec4 color, normal; // the normal's w is the glow
        #ifdef PICTURE
        out vec2 uv;
        #endif
        void main() {
            place = (model * vec4(position, 1.0)).xyz;
            normal = vec4(normalize(mat3(model) * normalIn), glow);
            color = colorIn * tint;
            // Looking the depth up a little off the surface keeps a face from shading itself.
            inSun = (toSun * vec4(place + normal.xyz * shadowScale.xyz * 0.05, 1.0)).xyz * 0.5 + 0.5;
            inAbove = (toAbove * vec4(place + normal.xyz * shadowScale.xyz * vec3(0.24, 0.04, 0.24), 1.0)).xyz * 0.5 + 0.5;
            #ifdef PICTURE
            uv = uvRect.xy + uvIn * uvRect.zw;
            #endif
            gl_Position = viewProjection * vec4(place, 1.0);
        }
        """;

    /// <summary>
    /// Lamp light fades as the cube of 1 - squared / range², so at half the range 0.75³ leaves
    /// about 0.42, and beyond it nothing, which lets MeshPainter.LampsReaching skip lamps. In
    /// reaches, the floor under variance keeps the division from being 0 / 0. Levelling turns a lit
    /// value of 1.8 into 0.8 + 1 / 5 = 1.0. The result is multiplied by alpha, as the premultiplied
    /// blend mode expects.
    /// </summary>
    static readonly string Fragment = $$"""
        in vec3 place, inSun, inAbove;
        in vec4 color, normal;
        uniform sampler2D sunDepth, aboveDepth;
        uniform vec4 sun, sunDirection, ambient, bounce;
        uniform vec4 lamps[{{PointLight.MostInAScene}}]; // the place, and the inverse of the range's square
        uniform vec4 lampColors[{{PointLight.MostInAScene}}];
        uniform int lampCount;
        out vec4 result;
        #ifdef PICTURE
        in vec2 uv;
        uniform sampler2D picture;
        #endif
        float reaches(sampler2D map, vec3 at) {
            vec2 depth = textureLod(map, at.xy, 0.0).xy;
            float variance = max(depth.y - depth.x * depth.x, 0.000002);
            float behind = max(at.z - depth.x, 0.0);
            return variance / (variance + behind * behind);
        }
        void main() {
            vec3 n = normalize(normal.xyz);
            float open = 0.52 + 0.48 * reaches(aboveDepth, inAbove);
            vec3 light = ambient.rgb * mix(bounce.rgb, vec3(1.0), n.y * 0.5 + 0.5) * open;
            light += sun.rgb * max(-dot(n, sunDirection.xyz), 0.0) * smoothstep(0.15, 1.0, reaches(sunDepth, inSun));
            for (int i = 0; i < lampCount; i++) {
                vec3 way = lamps[i].xyz - place;
                float squared = dot(way, way);
                float near = max(1.0 - squared * lamps[i].w, 0.0);
                float facing = max(dot(n, way) * inversesqrt(squared + 0.01) * 0.7 + 0.3, 0.0);
                light += lampColors[i].rgb * (near * near * near * facing * open);
            }
            vec3 lit = color.rgb * light;
            // Bright colours level off in place of clipping.
            vec3 over = max(lit - 0.8, 0.0);
            lit += over / (1.0 + 4.0 * over) - over;
            #ifdef PICTURE
            result = vec4(mix(lit, color.rgb, normal.w), 1.0) * color.a * texture(picture, uv);
            #else
            result = vec4(mix(lit, color.rgb, normal.w), 1.0) * color.a;
            #endif
        }
        """;

    public static ShaderProgram Compile(bool hasPicture)
    {
        // The define goes before both stages, so that uv is written and read in the same variant;
        // its line break is needed to end the directive.
        var header = hasPicture ? "#define PICTURE\n" : "";
        return new(header + Vertex, header + Fragment);
    }
}
