namespace Amberlyn.Engine.Particles;

/// <summary>
/// Cuts a particle's picture into a grid of frames, which it shows in turn. Rows count up from the picture's foot, as
/// sheets are laid out: row 0 is the bottom one, and frames run left to right along a row, then up to the next.
/// </summary>
public sealed record FrameSheet(int Columns, int Rows)
{
    /// <summary>Plays this row alone.</summary>
    public int? Row { get; init; }

    /// <summary>Plays one row, which each particle chooses for itself.</summary>
    public bool RandomRow { get; init; }

    /// <summary>A fixed pace. Without one the frames run <see cref="Cycles"/> times in a particle's life.</summary>
    public float? FramesPerSecond { get; init; }
    public float Cycles { get; init; } = 1;

    /// <summary>
    /// The part of a picture that a particle shows now. A random row comes from <paramref name="pickRow"/> (the
    /// particle's seed and the number of rows), or else from the seed itself.
    /// </summary>
    public Rect FrameOf(in Particle particle, Rect whole, Func<uint, int, int>? pickRow = null)
    {
        var row = RandomRow ? pickRow?.Invoke(particle.RandomSeed, Rows) ?? (int)(particle.RandomSeed % Rows) : Row;
        var frames = row is null ? Columns * Rows : Columns;
        var position = FramesPerSecond is { } pace
            ? Maths.Repeat((particle.StartLifetime - particle.RemainingLifetime) * pace, frames)
            : Maths.Repeat(particle.Age * Cycles, 1) * frames;
        var frame = ((int)position + Columns * (row ?? 0)) % (Columns * Rows);
        var size = whole.Size / new Vector2(Columns, Rows);
        // Texture rows run down from the top, so the sheet's row r lies r rows above the last.
        return new(whole.Min + size * new Vector2(frame % Columns, Rows - 1 - frame / Columns), size);
    }
}
