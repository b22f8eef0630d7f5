namespace Kestrune.SoundBuilder;

/// <summary>A two-pole filter (band-pass, high-pass or low-pass) whose centre can move from sample to sample.</summary>
public sealed class Biquad
{
    readonly BiquadShape shape;
    readonly double q;
    double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;

    public Biquad(BiquadShape shape, double hertz, double q)
    {
        this.shape = shape;
        this.q = q;
        Tune(hertz);
    }

    /// <summary>Moves the corner or centre frequency, keeping the filter's memory so a sweep stays smooth.</summary>
    public void Tune(double hertz)
    {
        double w = PortableMath.TwoPi * hertz / Signal.SampleRate;
        double cos = PortableMath.Cos(w);
        double alpha = PortableMath.Sin(w) / (2.0 * q);
        double a0 = 1.0 + alpha;
        (double n0, double n1, double n2) = shape switch
        {
            BiquadShape.BandPass => (alpha, 0.0, -alpha),
            BiquadShape.HighPass => ((1.0 + cos) / 2.0, -(1.0 + cos), (1.0 + cos) / 2.0),
            _ => ((1.0 - cos) / 2.0, 1.0 - cos, (1.0 - cos) / 2.0),
        };
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2.0 * cos / a0;
        a2 = (1.0 - alpha) / a0;
    }

    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
