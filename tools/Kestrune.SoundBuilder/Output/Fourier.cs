/*
 * Computes the forward transform in the caller's two arrays, first reordering the values and then
 * merging blocks of doubling size. The result is not scaled, so callers divide by the length as
 * they need.
 */
namespace Kestrune.SoundBuilder;

/// <summary>An in-place radix-2 fast Fourier transform, for the sonogram of <see cref="ClipPlot"/>.</summary>
public static class Fourier
{
    /// <summary>Transforms <paramref name="re"/> and <paramref name="im"/>, whose length must be a power of two.</summary>
    public static void Transform(double[] re, double[] im)
    {
        int n = re.Length;
        // Here j follows i with its bits reversed, by adding one from the top bit down: for n = 8,
        // i = 1, 2, 3 gives j = 4, 2, 6. Swapping only when i < j stops a pair from being swapped
        // back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int size = 2; size <= n; size <<= 1)
        {
            double angle = -PortableMath.TwoPi / size;
            for (int start = 0; start < n; start += size)
            {
                for (int k = 0; k < size / 2; k++)
                {
                    double wr = PortableMath.Cos(angle * k), wi = PortableMath.Sin(angle * k);
                    int a = start + k, b = a + size / 2;
                    double tr = re[b] * wr - im[b] * wi;
                    double ti = re[b] * wi + im[b] * wr;
                    // The b half is written first because it still needs the old a values.
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
