/*
 * Builds one note as an array of samples. Play first works out the frequency at each sample; that
 * array fixes the note's length and drives both the sines and the noise, so glide and vibrato bend
 * them together. The partials and the noise are added into one buffer, and Shape runs last because
 * its filter, attack, fades and tremolo apply to the finished sum. The caller supplies the random
 * source, so its state decides the noise.
 */
namespace Amberlyn.ContentTool.Sounds;

/// <summary>Renders single notes. Tones are sums of sines, so nothing aliases.</summary>
static class Synthesiser
{
    public const int SampleRate = Engine.Audio.WaveFile.SampleRate;

    const double HighestAudible = 16000;

    /// <summary>The factor for each sample that fades by 60 dB in this time; 1 for a time of 0.</summary>
    public static double FadePerSample(double seconds) => seconds > 0 ? Math.Pow(0.001, 1 / (seconds * SampleRate)) : 1;

    public static float[] Play(Instrument instrument, int pitch, double held, Random random)
    {
        // A ringing instrument sounds for its whole decay, however short the written note; others
        // stop at whichever ends first. With a decay of 2 and a note of 0.5 seconds that gives 2
        // and 0.5. A decay of 0 leaves the note's length alone.
        if (instrument.decay > 0)
            held = instrument.rings ? instrument.decay : Math.Min(held, instrument.decay);
        var hertz = Frequencies(instrument, pitch, (int)((held + instrument.release) * SampleRate) + 1);
        var samples = new float[hertz.Length];
        // Chorus is the whole spread in cents: 10 gives two voices at -5 and +5, each at half
        // level so the sum is no louder.
        double[] detunings = instrument.chorus > 0 ? [-instrument.chorus / 2, instrument.chorus / 2] : [0];
        foreach (var partial in instrument.partials)
        {
            foreach (var cents in detunings)
            {
                var ratio = partial[0] * Math.Pow(2, cents / 1200);
                // A partial of two numbers yields a fade of 0 here, which FadePerSample turns into
                // a factor of 1.
                AddSine(samples, hertz, ratio, partial[1] / detunings.Length, partial.ElementAtOrDefault(2));
            }
        }
        if (instrument.noise > 0)
            AddNoise(samples, hertz, instrument, random);
        Shape(samples, instrument, held);
        return samples;
    }

    static double[] Frequencies(Instrument instrument, int pitch, int length)
    {
        var hertz = new double[length];
        for (var i = 0; i < length; i++)
        {
            var time = (double)i / SampleRate;
            // The glide starts at its full offset in semitones and dies away, with about 5% left
            // after glideTime. A glide of -2 starts two semitones low and is then only 0.1 low.
            var glide = instrument.glide == 0 ? 0 : instrument.glide * Math.Exp(-3 * time / instrument.glideTime);
            // A player lets a note settle before the vibrato grows.
            var vibrato =
                instrument.vibrato == 0 ? 0 : instrument.vibrato * Math.Min(time * 2, 1) * Wobble(instrument, time);
            // Pitch 69 is 440 Hz and 12 steps make an octave, so 81 gives 880 Hz and 57 gives 220
            // Hz.
            hertz[i] = 440 * Math.Pow(2, (pitch - 69 + glide + vibrato) / 12);
        }
        return hertz;
    }

    static void AddSine(float[] samples, double[] hertz, double ratio, double level, double decay)
    {
        var (phase, fade) = (0.0, FadePerSample(decay));
        // Stops once the partial has faded to 1e-5, which spares the rest of a long note. A level
        // of 0 adds nothing.
        for (var i = 0; i < samples.Length && level > 1e-5; i++, level *= fade)
        {
            if (hertz[i] * ratio < HighestAudible)
                samples[i] += (float)(level * Math.Sin(phase));
            // The phase is summed step by step, not computed from the time, so a changing pitch
            // bends the wave without a jump. It also advances while the partial is muted for being
            // too high.
            phase += Math.Tau * hertz[i] * ratio / SampleRate;
        }
    }

    static void AddNoise(float[] samples, double[] hertz, Instrument instrument, Random random)
    {
        var (level, fade, filter) = (instrument.noise, FadePerSample(instrument.noiseDecay), new Filter());
        for (var i = 0; i < samples.Length && level > 1e-5; i++, level *= fade)
        {
            var centre = hertz[i] * instrument.noiseRatio;
            // Retuned for each sample, because the band follows the note's glide and vibrato.
            filter.Tune(centre, instrument.noiseQ);
            // A narrow or low band holds less of the noise; this keeps its loudness near that of a partial.
            var makeUp = Math.Sqrt(SampleRate * instrument.noiseQ / (2 * centre));
            samples[i] += (float)(level * makeUp * filter.Next(random.NextDouble() * 2 - 1).Band);
        }
    }

    static void Shape(float[] samples, Instrument instrument, double held)
    {
        var (level, decay, release) = (1.0, FadePerSample(instrument.decay), FadePerSample(instrument.release));
        var filter = new Filter();
        filter.Tune(instrument.lowpass, 0.7);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / SampleRate;
            // Half a cosine rises from 0 to 1: an attack of 0.1 has reached 0.5 after 0.05
            // seconds. An attack of 0 skips the division.
            var attack = time < instrument.attack ? 0.5 - 0.5 * Math.Cos(Math.PI * time / instrument.attack) : 1;
            var tremolo = instrument.tremolo == 0 ? 1 : 1 + instrument.tremolo * Wobble(instrument, time);
            var sample = instrument.lowpass > 0 ? filter.Next(samples[i]).Low : samples[i];
            samples[i] = (float)(sample * level * attack * tremolo);
            // The decay goes on through the release, which multiplies in its own fade. The level
            // therefore has no step at the moment the note is let go.
            level *= time < held ? decay : decay * release;
        }
    }

    static double Wobble(Instrument instrument, double time) => Math.Sin(Math.Tau * instrument.wobbleRate * time);
}
