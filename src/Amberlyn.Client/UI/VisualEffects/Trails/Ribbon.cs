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
        for (var i = 1; i < Count; i++)
            list.AddQuad(
                Texture.White,
                Corner(i - 1, width, color, toLocal),
                Corner(i, width, color, toLocal),
                Corner(i, -width, color, toLocal),
                Corner(i - 1, -width, color, toLocal)
            );
    }

    Vertex Corner(int i, float width, Color color, in Matrix4x4 toLocal)
    {
        var along = (points[Math.Min(i + 1, Count - 1)].Position - points[Math.Max(i - 1, 0)].Position).Normalized();
        var strength = i / (Count - 1f);
        var position = points[i].Position + new Vector2(-along.Y, along.X) * width / 2 * strength;
        return new(Vector2.Transform(position, toLocal), new(0.5f), color.WithAlpha(color.A * strength));
    }
}
