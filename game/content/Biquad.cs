/*
 * Filters a signal sample by sample: a factory works out the coefficients for one frequency and q,
 * and Process applies them to the new sample and the last two inputs and outputs. That memory ties
 * an instance to one signal, fed in order.
 */
namespace Undersea.Content;

/// <summary>A second-order filter (the usual audio cookbook forms) for colouring noise.</summary>
internal sealed class Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    /// <summary>
    /// Dividing everything by a0 here lets Process leave a0 out of its sum.
    /// </summary>
    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        (_b0, _b1, _b2, _a1, _a2) = (b0 / a0, b1 / a0, b2 / a0, a1 / a0, a2 / a0);
    }

    /// <summary>
    /// The b terms (alpha, 0, -alpha) add up to zero, so a constant input fades to silence.
    /// </summary>
    public static Biquad BandPass(double centre, double q)
    {
        var (cos, alpha) = Coefficients(centre, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad LowPass(double cutoff, double q = 0.707)
    {
        var (cos, alpha) = Coefficients(cutoff, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double cutoff, double q = 0.707)
    {
        var (cos, alpha) = Coefficients(cutoff, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
        return (float)y;
    }

    private static (double Cos, double Alpha) Coefficients(double frequency, double q)
    {
        // The angle is in radians per sample; half the sample rate gives pi, so frequencies belong
        // below that.
        var w = 2 * Math.PI * frequency / SoundBuffer.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
