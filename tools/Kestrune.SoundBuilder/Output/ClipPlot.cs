/*
 * Turns 16-bit samples into a picture of fixed size, whatever the clip's length. The background is
 * filled first, then the waveform goes into the rows from SonogramHeight up and the sonogram into
 * the rows below, with y counting upwards. Both halves map column x to the same place in the clip,
 * so they line up in time.
 */
namespace Kestrune.SoundBuilder;

/// <summary>
/// A picture of a clip for people who cannot listen: the waveform (peak and RMS per column, grid lines
/// at -6 and -12 dBFS) above a sonogram (40 Hz to 16 kHz upwards on a log scale, brighter is louder).
/// </summary>
public static class ClipPlot
{
    const int Width = 1000;
    const int WaveHeight = 240;
    const int SonogramHeight = 256;
    const int WindowSize = 2048;
    const double BottomHertz = 40.0;
    const double TopHertz = 16000.0;

    static readonly Color32 Background = new(24, 26, 34, 255);
    static readonly Color32 Grid = new(70, 74, 90, 255);
    static readonly Color32 PeakColour = new(46, 196, 182, 255);
    static readonly Color32 RmsColour = new(255, 201, 60, 255);

    public static Texture2D Draw(short[] samples)
    {
        var picture = new Texture2D(Width, WaveHeight + SonogramHeight);
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < Width; x++)
                picture.SetPixel32(x, y, Background);
        DrawWave(picture, samples);
        DrawSonogram(picture, samples);
        return picture;
    }

    static void DrawWave(Texture2D picture, short[] samples)
    {
        int middle = SonogramHeight + WaveHeight / 2;
        // The margin of 2 makes this 118, so a full-scale sample stays within the 240 rows around
        // the middle.
        double half = WaveHeight / 2 - 2;
        foreach (double level in new[] { 0.5, 0.25 })
        {
            for (int x = 0; x < Width; x++)
            {
                picture.SetPixel32(x, middle + (int)(level * half), Grid);
                picture.SetPixel32(x, middle - (int)(level * half), Grid);
            }
        }
        for (int x = 0; x < Width; x++)
        {
            // The long product keeps length times x from overflowing an int on long clips.
            int from = (int)((long)samples.Length * x / Width);
            // Each column covers at least one index, so a clip with fewer samples than columns
            // still has a nonzero divisor for the RMS below.
            int to = Math.Max(from + 1, (int)((long)samples.Length * (x + 1) / Width));
            // Starting low and high at zero makes each peak bar touch the middle line, even where
            // all samples have one sign.
            double low = 0, high = 0, squares = 0;
            for (int i = from; i < to && i < samples.Length; i++)
            {
                double s = samples[i] / (double)short.MaxValue;
                low = Math.Min(low, s);
                high = Math.Max(high, s);
                squares += s * s;
            }
            double rms = Math.Sqrt(squares / (to - from));
            Column(picture, x, middle + (int)(low * half), middle + (int)(high * half), PeakColour);
            // Drawn after the peak bar because it would otherwise be hidden: RMS never exceeds the
            // larger peak.
            Column(picture, x, middle - (int)(rms * half), middle + (int)(rms * half), RmsColour);
        }
    }

    static void DrawSonogram(Texture2D picture, short[] samples)
    {
        var re = new double[WindowSize];
        var im = new double[WindowSize];
        for (int x = 0; x < Width; x++)
        {
            int centre = (int)((long)samples.Length * x / Width);
            for (int i = 0; i < WindowSize; i++)
            {
                int at = centre - WindowSize / 2 + i;
                double hann = 0.5 - 0.5 * PortableMath.Cos(PortableMath.TwoPi * i / (WindowSize - 1));
                // The Hann weight fades the window's edges so that cutting the clip there does not
                // smear energy across the bins. Positions before or after the clip count as
                // silence.
                re[i] = at >= 0 && at < samples.Length ? hann * samples[at] / short.MaxValue : 0.0;
                im[i] = 0.0;
            }
            Fourier.Transform(re, im);
            for (int y = 0; y < SonogramHeight; y++)
            {
                double hertz = BottomHertz * PortableMath.Pow(TopHertz / BottomHertz, (double)y / (SonogramHeight - 1));
                // Bins are SampleRate / WindowSize apart, about 21.5 Hz at 44.1 kHz, so 40 Hz
                // falls in bin 2 and neighbouring low rows repeat the same bin.
                int bin = Math.Max(1, (int)Math.Round(hertz / Signal.SampleRate * WindowSize));
                // A full-scale sine gives WindowSize / 2, halved again by the Hann window's mean
                // of 0.5, so dividing by 512 brings it to about 1.0, or 0 dB.
                double magnitude = Math.Sqrt(re[bin] * re[bin] + im[bin] * im[bin]) / (WindowSize / 4);
                // 0 dB white, -80 dB black.
                double shade = Math.Clamp((PortableMath.Decibels(magnitude) + 80.0) / 80.0, 0.0, 1.0);
                byte v = (byte)(shade * 255);
                picture.SetPixel32(x, y, new Color32(v, v, (byte)Math.Min(255, v + 30), 255));
            }
        }
    }

    static void Column(Texture2D picture, int x, int from, int to, Color32 colour)
    {
        // Takes the ends in either order and includes both, so equal ends still draw one pixel.
        // The clamp keeps bars out of the sonogram rows.
        for (int y = Math.Min(from, to); y <= Math.Max(from, to); y++)
            picture.SetPixel32(x, Math.Clamp(y, SonogramHeight, picture.Height - 1), colour);
    }
}
