namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>The recent way of a moving point, drawn as a band that thins and fades towards its tail.</summary>
public sealed class Ribbon
{
    readonly List<(Vector2 Position, float Time)> points = [];

    public int Count => points.Count;

    /// <summary>Adds a point if it is far enough from the last.</summary>
    public void Extend(Vector2 position, float minDistance)
    {
        if (Count == 0 || Vector2.Distance(points[^1].Position, position) > minDistance)
            points.Add((position, Clock.Now));
    }

    public void Expire(float lifetime)
    {
        while (Count > 0 && Clock.Now - points[0].Time > lifetime)
            points.RemoveAt(0);
    }

    /// <param name="toLocal">Takes the band, whose width is in its points' units, into the graphic's space.</param>
    public void Draw(DrawList list, in Matrix4x4 toLocal, float width, Color color)
    {
        DrawSide(list, toLocal, width / 2, color);
        DrawSide(list, toLocal, -width / 2, color);
    }

    // Each half fades from the middle outwards, which keeps the edges smooth without multisampling.
    void DrawSide(DrawList list, in Matrix4x4 toLocal, float reach, Color color)
    {
        var clear = color.WithAlpha(0);
        for (var i = 1; i < Count; i++)
            list.AddQuad(
                Texture.White,
                Corner(i - 1, reach, clear, toLocal),
                Corner(i, reach, clear, toLocal),
                Corner(i, 0, color, toLocal),
                Corner(i - 1, 0, color, toLocal)
            );
    }

    Vertex Corner(int i, float reach, Color color, in Matrix4x4 toLocal)
    {
        var along = (points[Math.Min(i + 1, Count - 1)].Position - points[Math.Max(i - 1, 0)].Position).Normalized();
        var strength = i / (Count - 1f);
        var position = points[i].Position + new Vector2(-along.Y, along.X) * reach * strength;
        return new(Vector2.Transform(position, toLocal), new(0.5f), color.WithAlpha(color.A * strength));
    }
}
