/*
 * Mixes the notes of all tracks into one stereo buffer, adds reverb and scales the result to the
 * recipe's peak. Render walks through the chords and Play adds each of their notes, made by
 * Synthesiser, to the buffer. They share one seeded random generator, so the order in which notes
 * are played affects the sound.
 */
using System.Numerics;

namespace Amberlyn.ContentTool.Sounds;

/// <summary>A track with its instrument found and its notes read.</summary>
sealed record Player(Track Track, Instrument Instrument, NoteText Notes)
{
    public double Steps => Notes.Length * Track.stretch;
}

/// <summary>Plays a recipe through and masters it. The same recipe always gives the same frames.</summary>
sealed class Performance(Recipe recipe, Player[] players)
{
    readonly Random random = new(1);
    readonly double steps = players.Max(player => player.Steps);

    public Vector2[] Render()
    {
        var tail = players.Max(player => player.Instrument.decay + player.Instrument.release) + recipe.room + 1;
        var frames = new Vector2[Frames(steps * recipe.step + tail)];
        // Without loop, start jumps straight to the end, so each track plays once.
        foreach (var player in players)
            for (var start = 0.0; start < steps; start += recipe.loop ? player.Steps : steps)
                foreach (var chord in player.Notes.Chords)
                    Play(frames, player, chord, start + chord.Start * player.Track.stretch);
        Reverb.Apply(frames, recipe.room, recipe.reverb);
        frames = recipe.loop ? Fold(frames, Frames(steps * recipe.step)) : TrimSilence(frames);
        // The floor of 1e-6 avoids dividing by zero on silence.
        var gain = (float)Math.Pow(10, recipe.peak / 20) / Math.Max(frames.Max(Magnitude), 1e-6f);
        return Array.ConvertAll(frames, frame => frame * gain);
    }

    void Play(Vector2[] frames, Player player, Chord chord, double step)
    {
        if (step >= steps)
            return;
        var track = player.Track;
        // A note is held no further than the end of the piece; its release may still ring into the
        // tail.
        var held = Seconds(Math.Min(step + chord.Length * track.stretch, steps)) - Seconds(step);
        // Keeps the power equal across the pan: 0 gives both sides about 0.71, and -1 gives left
        // 1, right 0.
        var (right, left) = Math.SinCos((track.pan + 1) * Math.PI / 4);
        foreach (var (index, pitch) in chord.Pitches.Index())
        {
            var touch = recipe.looseness > 0 ? 0.85 + 0.3 * random.NextDouble() : 1;
            var gain = new Vector2((float)left, (float)right) * (float)(track.level * chord.Level * touch);
            var start = Frames(Seconds(step) + index * track.strum + recipe.looseness * random.NextDouble());
            var note = Synthesiser.Play(player.Instrument, pitch + track.transpose, held, random);
            for (var i = 0; i < note.Length && start + i < frames.Length; i++)
                frames[start + i] += gain * note[i];
        }
    }

    /// <summary>
    /// With swing 0.33 and 0.1 seconds a step, step 1 falls at 0.133 and step 2 at 0.2.
    /// </summary>
    double Seconds(double step) => (step + recipe.swing * (1 - Math.Abs(step % 2 - 1))) * recipe.step;

    static Vector2[] Fold(Vector2[] frames, int length)
    {
        // With a length of 100, frame 205 is added to frame 5.
        for (var i = length; i < frames.Length; i++)
            frames[i % length] += frames[i];
        return frames[..length];
    }

    static Vector2[] TrimSilence(Vector2[] frames)
    {
        // A thousandth of the loudest sample is 60 dB below it.
        var audible = frames.Max(Magnitude) / 1000;
        var trimmed = frames[..(Array.FindLastIndex(frames, frame => Magnitude(frame) >= audible) + 1)];
        var fade = Math.Min(Frames(0.02), trimmed.Length / 2);
        // Runs backwards from the last frame, which becomes zero, so the cut does not click.
        for (var i = 0; i < fade; i++)
            trimmed[^(i + 1)] *= (float)i / fade;
        return trimmed;
    }

    static float Magnitude(Vector2 frame) => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));

    static int Frames(double seconds) => (int)Math.Round(seconds * Synthesiser.SampleRate);
}
