namespace Kestrune.SoundBuilder;

/// <summary>
/// Sine, exponential and friends from additions, multiplications and exact scaling only, so every
/// machine computes the same bits and the committed sound files can be checked byte for byte.
/// </summary>
public static class PortableMath
{
    public const double Pi = 3.14159265358979323846;
    public const double TwoPi = 2.0 * Pi;
    const double HalfPi = Pi / 2.0;
    const double Ln2 = 0.693147180559945309417;

    public static double Sin(double x)
    {
        // Into [-pi, pi], then folded into [-pi/2, pi/2] where the series converges fast.
        x -= TwoPi * Math.Round(x / TwoPi);
        if (x > HalfPi)
            x = Pi - x;
        else if (x < -HalfPi)
            x = -Pi - x;
        double x2 = x * x;
        double term = x;
        double sum = x;
        for (int n = 1; n <= 8; n++)
        {
            term *= -x2 / ((2 * n) * (2 * n + 1));
            sum += term;
        }
        return sum;
    }

    public static double Cos(double x) => Sin(x + HalfPi);

    public static double Exp(double x)
    {
        if (x < -700.0)
            return 0.0;
        // e^x = 2^n * e^r with |r| <= ln2 / 2; the power of two is an exact scaling.
        double n = Math.Round(x / Ln2);
        double r = x - n * Ln2;
        double term = 1.0;
        double sum = 1.0;
        for (int k = 1; k <= 14; k++)
        {
            term *= r / k;
            sum += term;
        }
        return Math.ScaleB(sum, (int)n);
    }

    /// <summary>A soft limit: near x for small x, approaching ±1.</summary>
    public static double Tanh(double x)
    {
        if (x > 20.0)
            return 1.0;
        if (x < -20.0)
            return -1.0;
        double e = Exp(2.0 * x);
        return (e - 1.0) / (e + 1.0);
    }

    /// <summary>The frequency ratio of a pitch step of <paramref name="semitones"/>.</summary>
    public static double SemitoneRatio(double semitones) => Exp(semitones / 12.0 * Ln2);

    /// <summary>Hertz of a note number: 69 is the A at 440 Hz, 60 middle C.</summary>
    public static double NoteHertz(double note) => 440.0 * SemitoneRatio(note - 69.0);

    /// <summary>Natural logarithm of a positive number.</summary>
    public static double Log(double x)
    {
        // x = m * 2^e with m in [1, 2); ln m = 2 atanh((m - 1) / (m + 1)), a series that converges fast there.
        int e = Math.ILogB(x);
        double m = Math.ScaleB(x, -e);
        double z = (m - 1.0) / (m + 1.0);
        double z2 = z * z;
        double term = z;
        double sum = 0.0;
        for (int k = 1; k <= 41; k += 2)
        {
            sum += term / k;
            term *= z2;
        }
        return 2.0 * sum + e * Ln2;
    }

    /// <summary><paramref name="x"/> (0 or more) to the power <paramref name="y"/>.</summary>
    public static double Pow(double x, double y) => x <= 0.0 ? 0.0 : Exp(y * Log(x));

    /// <summary>Decibels of an amplitude relative to full scale.</summary>
    public static double Decibels(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20.0 * Log(amplitude) / Log(10.0);
}
