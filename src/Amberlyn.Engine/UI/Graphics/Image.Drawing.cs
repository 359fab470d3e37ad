/*
 * Turns the image's settings into rectangles and triangles on a DrawList. Draw picks the sprite
 * and rectangle, then goes by Type: sliced and filled images share DrawSliced, tiled ones use
 * DrawTiled, and both cut their pieces to a window in DrawCropped, while radial ones become a fan
 * of triangles. Node space grows upward and texture coordinates grow downward, so the helpers pair
 * a rectangle's YMax with the sprite's uv.YMin.
 */
namespace Amberlyn.Engine.UI;

public partial class Image
{
    static readonly Sprite Plain = Sprite.Whole(Texture.White);

    public override void Draw(DrawList list)
    {
        var (sprite, rect) = (ShownSprite ?? Plain, Node.Rect);
        if (rect.IsEmpty)
            return;
        if (PreserveAspect && ShownSprite != null && Type is not (ImageType.Sliced or ImageType.Tiled))
            rect = Fitted(sprite.Size, rect);

        // A tiled image without a sprite falls through to the plain rectangle at the end.
        if (Type == ImageType.Radial)
            DrawRadial(list, sprite, rect);
        else if (Type is ImageType.Sliced or ImageType.Filled)
            DrawSliced(list, sprite, rect, Type == ImageType.Filled ? FilledPart(rect) : rect);
        else if (Type == ImageType.Tiled && ShownSprite != null)
            DrawTiled(list, sprite, rect);
        else
            list.AddRect(sprite.Texture, rect, sprite.Uv, Color);
    }

    static Rect Fitted(Vector2 shape, Rect rect)
    {
        // The smaller ratio wins, so neither side overflows: a 200 by 100 sprite in a 100 by 100
        // rectangle scales by 0.5 to 100 by 50.
        var size = shape * Math.Min(rect.Width / shape.X, rect.Height / shape.Y);
        return Rect.FromCenter(rect.Center, size);
    }

    /// <summary>
    /// Gives a window to crop to, not a smaller rectangle to slice, so borders stay put as
    /// FillAmount changes. From the left at 0.25, a width of 200 hides 150 on the right.
    /// </summary>
    Rect FilledPart(Rect rect)
    {
        var hidden = rect.Size * (1 - FillAmount);
        return rect.Inset(
            FillOrigin switch
            {
                Edge.Left => new(0, 0, hidden.X, 0),
                Edge.Right => new(hidden.X, 0, 0, 0),
                Edge.Top => new(0, 0, 0, hidden.Y),
                _ => new(0, hidden.Y, 0, 0),
            }
        );
    }

    /// <summary>Slices the sprite over a rectangle, and draws what lies inside the window.</summary>
    protected void DrawSliced(DrawList list, Sprite sprite, Rect rect, Rect window)
    {
        var (border, uv) = (sprite.Border, sprite.Uv);
        // Borders that do not fit shrink on both axes alike, which keeps round corners round.
        var scale = Math.Min(BorderScale, Math.Min(rect.Width / border.Horizontal, rect.Height / border.Vertical));
        // The texture is cut at the unscaled borders, so a shrunken border still shows its whole
        // picture.
        var texel = uv.Size / sprite.Size;
        ReadOnlySpan<float> x =
        [
            rect.XMin,
            rect.XMin + border.Left * scale,
            rect.XMax - border.Right * scale,
            rect.XMax,
        ];
        ReadOnlySpan<float> y =
        [
            rect.YMax,
            rect.YMax - border.Top * scale,
            rect.YMin + border.Bottom * scale,
            rect.YMin,
        ];
        ReadOnlySpan<float> u = [uv.XMin, uv.XMin + border.Left * texel.X, uv.XMax - border.Right * texel.X, uv.XMax];
        ReadOnlySpan<float> v = [uv.YMin, uv.YMin + border.Top * texel.Y, uv.YMax - border.Bottom * texel.Y, uv.YMax];
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            if (row == 1 && column == 1 && !FillCenter)
                continue;
            var cell = Rect.FromMinMax(new(x[column], y[row + 1]), new(x[column + 1], y[row]));
            var cellUv = Rect.FromMinMax(new(u[column], v[row]), new(u[column + 1], v[row + 1]));
            DrawCropped(list, sprite, cell, cellUv, window);
        }
    }

    void DrawTiled(DrawList list, Sprite sprite, Rect rect)
    {
        // At least one unit a side, since a tile of size zero would keep the loops from advancing.
        var tile = Vector2.Max(sprite.Size * BorderScale, Vector2.One);
        for (var y = rect.YMin; y < rect.YMax; y += tile.Y)
        for (var x = rect.XMin; x < rect.XMax; x += tile.X)
            DrawCropped(list, sprite, new(new(x, y), tile), sprite.Uv, rect);
    }

    void DrawCropped(DrawList list, Sprite sprite, Rect cell, Rect uv, Rect window)
    {
        var part = cell.Intersect(window);
        if (part.IsEmpty)
            return;
        var density = uv.Size / cell.Size;
        // Counted from the upper left, where uv.Min lies: a cell from 64 to 128 under a window top
        // of 100 skips 28 units of height.
        var skipped = new Vector2(part.XMin - cell.XMin, cell.YMax - part.YMax);
        list.AddRect(sprite.Texture, part, new(uv.Min + skipped * density, part.Size * density), Color);
    }

    void DrawRadial(DrawList list, Sprite sprite, Rect rect)
    {
        // In eighths of a turn, so that every triangle has a straight outer side.
        var (start, sweep, sign) = (2 * (int)FillOrigin, 8 * FillAmount, FillClockwise ? 1 : -1);
        for (var i = 0; i < sweep; i++)
        {
            // The last triangle stops at the sweep itself: a FillAmount of 0.3 makes 2.4 eighths,
            // so the third one covers only 2 to 2.4.
            var (from, to) = (start + sign * i, start + sign * Math.Min(i + 1, sweep));
            list.AddTriangle(sprite.Texture, At(Vector2.Zero), At(OnRim(from)), At(OnRim(to)));
        }

        Vertex At(Vector2 offset) =>
            new(
                rect.Center + offset * rect.Size / 2,
                sprite.Uv.Center + offset * new Vector2(1, -1) * sprite.Uv.Size / 2,
                Color
            );

        static Vector2 OnRim(float eighthsFromLeft)
        {
            // Dividing by the larger part moves the point from the circle out to a square from -1
            // to 1: 0 gives (-1, 0), and 1 gives the upper left corner (-1, 1).
            var (sin, cos) = MathF.SinCos(eighthsFromLeft * MathF.PI / 4);
            return new Vector2(-cos, sin) / Math.Max(Math.Abs(sin), Math.Abs(cos));
        }
    }
}
