/*
 * Turns one line, its variables already filled in, into a shape with its matrix, colour and glow.
 * ShapeOf returns the shape with a stretch: some kinds are built one unit large and get their size
 * from the matrix, others hold their real measures and a stretch of one. Numbers and colours come
 * from the shared ValueReader, whose seeded chance makes the order of reads matter.
 */
namespace Amberlyn.Engine.World;

/// <summary>Reads the lines that stand for one shape: its kind, its size, its colour and its own fields.</summary>
sealed class ShapeReader(ValueReader values)
{
    /// <summary>
    /// SceneBuilder takes a keyword for a shape if it is a key here, and allows only the listed
    /// fields. A new kind also needs a case in ShapeOf, or it becomes a blot.
    /// </summary>
    public static readonly Dictionary<string, string[]> FieldsOfKinds = new()
    {
        ["box"] = ["bevel"],
        ["cylinder"] = ["sides", "top"],
        ["cone"] = ["sides"],
        ["sphere"] = ["sides"],
        ["ring"] = ["sides"],
        ["lathe"] = ["sides"],
        ["prism"] = ["depth"],
        ["picture"] = ["sprite", "cells"],
        ["blot"] = [],
    };

    public PlacedShape Read(SourceLine line, Matrix4x4 place)
    {
        var (shape, stretch) = ShapeOf(line, line.Word(1, "a size"));
        // With vary=0.1 the colour is multiplied by 0.9 to 1.1. Vary draws from chance even at 0,
        // so adding a shape shifts the draws of those after it.
        var colour = values.Vary(values.Colour(line, line.Word(2, "a colour")), values.Number(line, "vary", 0));
        var glow = values.Number(line, "glow", shape is BlotShape ? 1 : 0);
        return new(shape, Matrix4x4.CreateScale(stretch) * place, colour, glow);
    }

    (Shape, Vector3) ShapeOf(SourceLine line, string size)
    {
        var sides = Math.Clamp((int)values.Number(line, "sides", 12), 3, 64);
        switch (line.Keyword)
        {
            case "box":
                // The size goes into the shape and not the matrix, which would stretch the bevel
                // along with the box.
                return (new BoxShape(Size(line, size), values.Number(line, "bevel", 0)), Vector3.One);
            case "cylinder" or "cone":
                // The top is a share of the lower width: a cylinder 2 wide with top=0.5 ends 1
                // wide. A cone is the same shape with a top of 0.
                var top = values.Number(line, "top", line.Keyword == "cone" ? 0 : 1);
                return (Lathe(LatheShape.Cylinder(top)), Size(line, size));
            case "sphere":
                return (Lathe(LatheShape.Sphere(Math.Max(2, sides * 2 / 3))), Size(line, size));
            case "ring":
                // The width across the middle of the tube, then its thickness. For 2,0.5 the
                // profile gets 0.25, which the stretch by 2 brings back to 0.5.
                var ring = values.Pair(line, size);
                return (Lathe(LatheShape.Ring(ring.Y / ring.X)), new(ring.X));
            case "lathe":
                return (Lathe(Points(line, size, least: 2)), Vector3.One);
            case "prism":
                return (new PrismShape(Points(line, size, least: 3), values.Number(line, "depth", 0.1f)), Vector3.One);
            case "picture":
                var share = Vector2.One / values.Pair(line, line["cells"] ?? "1");
                return (new PictureShape(values.Pair(line, size), share), Vector3.One);
            default:
                return (new BlotShape(values.Pair(line, size)), Vector3.One);
        }

        LatheShape Lathe(Vector2[] profile) => new(profile, sides, line.Words.Contains("flat"));
    }

    /// <summary>Width, height and depth; without a depth it is as deep as it is wide.</summary>
    Vector3 Size(SourceLine line, string text) =>
        values.Numbers(line, text) switch
        {
            [> 0 and var all] => new(all),
            [> 0 and var width, > 0 and var height] => new(width, height, width),
            [> 0 and var width, > 0 and var height, > 0 and var depth] => new(width, height, depth),
            _ => throw line.Error($"'{text}' is not a size of up to three numbers above 0."),
        };

    /// <summary>
    /// Spaces part the points, so without quotes each would be a word of its own and only the first
    /// would arrive here.
    /// </summary>
    Vector2[] Points(SourceLine line, string text, int least) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries) is var points && points.Length >= least
            ? [.. points.Select(point => values.Pair(line, point))]
            : throw line.Error($"'{line.Keyword}' needs at least {least} points, in quotes.");
}
