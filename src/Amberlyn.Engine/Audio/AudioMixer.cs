namespace Amberlyn.Engine.Audio;

/// <summary>Sums voices into the stereo frames that a sound card pulls from its own thread.</summary>
public sealed class AudioMixer : IAudioOutput
{
    const int MaxVoices = 48;

    // Volume changes and stops take up to 10 ms, or they would click.
    const float VolumeStep = 100f / WaveFile.SampleRate;

    // Below this level the sum passes unchanged; above it, it is bent towards full scale in place of clipping.
    const float Knee = 0.75f;

    readonly Lock gate = new();
    readonly List<Channel> channels = [];

    public void Play(Voice voice)
    {
        // This also reads the file here, and not on the sound card's thread.
        if (voice.Clip.Samples.Length < WaveFile.Channels)
            return;
        lock (gate)
        {
            if (channels.Count < MaxVoices || voice.Loop)
                channels.Add(new Channel(voice));
        }
    }

    /// <summary>Fills the next frames; X is the left sample and Y the right.</summary>
    public void Mix(Span<Vector2> frames)
    {
        frames.Clear();
        lock (gate)
        {
            for (var i = channels.Count - 1; i >= 0; i--)
                if (!channels[i].AddTo(frames))
                    channels.RemoveAt(i);
        }
        foreach (ref var frame in frames)
            frame = new Vector2(Limit(frame.X), Limit(frame.Y));
    }

    static float Limit(float sample)
    {
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }

    sealed class Channel(Voice voice)
    {
        double position;
        float volume = voice.Volume;

        /// <summary>Returns whether the voice goes on.</summary>
        public bool AddTo(Span<Vector2> frames)
        {
            var samples = voice.Clip.Samples;
            var length = samples.Length / WaveFile.Channels;
            var (target, pitch, loop) = (voice.IsStopped ? 0 : voice.Volume, voice.Pitch, voice.Loop);
            foreach (ref var frame in frames)
            {
                if (position >= length && !loop)
                    return false;
                if (position >= length)
                    position %= length;
                var index = (int)position;
                var (here, next) = (FrameAt(samples, index), FrameAt(samples, (index + 1) % length));
                volume += Math.Clamp(target - volume, -VolumeStep, VolumeStep);
                frame += Vector2.Lerp(here, next, (float)(position - index)) * (volume / short.MaxValue);
                position += pitch;
            }
            return !voice.IsStopped || volume > 0;
        }

        static Vector2 FrameAt(ReadOnlySpan<short> samples, int index) =>
            new(samples[2 * index], samples[2 * index + 1]);
    }
}
