using System.Numerics;

namespace Amberlyn.ContentTool.Sounds;

/// <summary>A warm stereo room: all-pass diffusers into eight delay lines that feed one another.</summary>
static class Reverb
{
    // Lengths in samples. They are primes, so that echoes never line up into a ring.
    static readonly int[] Diffusers = [223, 349, 443, 557];
    static readonly int[] Delays = [1117, 1361, 1583, 1811, 2053, 2309, 2579, 2861];

    /// <summary>Adds the room's answer to the frames, which must end in enough silence to hold it.</summary>
    public static void Apply(Vector2[] frames, double seconds, double share)
    {
        var input = Array.ConvertAll(frames, frame => (frame.X + frame.Y) / 2);
        foreach (var length in Diffusers)
            Diffuse(input, length);
        var lines = Array.ConvertAll(Delays, length => new float[length]);
        var gains = Array.ConvertAll(Delays, length => (float)Math.Pow(Synthesiser.FadePerSample(seconds), length));
        var taps = new float[Delays.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            var sum = 0f;
            for (var n = 0; n < taps.Length; n++)
                sum += taps[n] += 0.6f * (lines[n][i % Delays[n]] - taps[n]);
            for (var n = 0; n < taps.Length; n++)
                lines[n][i % Delays[n]] = input[i] + gains[n] * (taps[n] - sum * 2 / taps.Length) + 1e-12f;
            var wet = new Vector2(taps[0] - taps[2] + taps[4] - taps[6], taps[1] - taps[3] + taps[5] - taps[7]);
            frames[i] += wet * (float)(share / 2);
        }
    }

    static void Diffuse(float[] samples, int length)
    {
        const float Feedback = 0.6f;
        var line = new float[length];
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = line[i % length];
            line[i % length] = samples[i] + delayed * Feedback + 1e-12f;
            samples[i] = delayed - line[i % length] * Feedback;
        }
    }
}
