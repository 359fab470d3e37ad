using System.Numerics;
using System.Runtime.CompilerServices;
using Amberlyn.Desktop.Rendering;
using Amberlyn.Engine.Rendering;
using Amberlyn.Engine.UI;
using Raylib_cs;

namespace Amberlyn.Benchmarks.Frames;

/// <summary>The baseline: one frame's quads, worked out beforehand and drawn with the window library's own call.</summary>
sealed class DirectQuads
{
    readonly List<(Texture2D Texture, Rectangle Source, Rectangle Target, Raylib_cs.Color Tint)> quads = [];

    /// <summary>Pictures at the detail that the game's renderer gives them in the window, so that both draw the same.</summary>
    public static TextureCache WindowTextures()
    {
        var textures = new TextureCache();
        var window = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        textures.ShowAt(Letterbox.Fit(window).Width / RootCanvas.Width);
        return textures;
    }

    /// <param name="textures">Shared between baselines, so that each texture goes to the graphics card once.</param>
    public DirectQuads(DrawList list, TextureCache? textures = null)
    {
        textures ??= WindowTextures();
        foreach (var batch in list.Batches)
        {
            var texture = textures.Get(batch.Texture);
            var pixels = new Vector2(texture.Width, texture.Height);
            for (var i = batch.FirstVertex; i < batch.FirstVertex + batch.VertexCount; i += 4)
            {
                var (upperLeft, lowerRight) = (list.Vertices[i], list.Vertices[i + 2]);
                var size = Vector2.Abs(lowerRight.Position - upperLeft.Position);
                quads.Add(
                    (
                        texture,
                        new(upperLeft.Uv * pixels, (lowerRight.Uv - upperLeft.Uv) * pixels),
                        new(upperLeft.Position.X, Raylib.GetScreenHeight() - upperLeft.Position.Y, size),
                        Unsafe.BitCast<uint, Raylib_cs.Color>(upperLeft.Color)
                    )
                );
            }
        }
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var (texture, source, target, tint) in quads)
            Raylib.DrawTexturePro(texture, source, target, default, 0, tint);
        Raylib.EndDrawing();
    }
}
