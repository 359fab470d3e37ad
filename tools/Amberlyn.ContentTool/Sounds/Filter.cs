/*
 * Splits a signal, sample by sample, into a low and a band output; call Tune before Next, whose
 * state carries over between calls.
 */
namespace Amberlyn.ContentTool.Sounds;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency moves.</summary>
struct Filter
{
    double gain,
        damping,
        first,
        second;

    public void Tune(double hertz, double q)
    {
        // The cap keeps the tangent short of its pole at 0.5.
        gain = Math.Tan(Math.PI * Math.Min(hertz / Synthesiser.SampleRate, 0.45));
        damping = 1 / q;
    }

    public (double Low, double Band) Next(double input)
    {
        var band = (first + gain * (input - second)) / (1 + gain * (gain + damping));
        var low = second + gain * band;
        first = 2 * band - first;
        second = 2 * low - second;
        return (low, band * damping);
    }
}
