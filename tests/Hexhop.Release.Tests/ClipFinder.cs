using System.Numerics;

namespace Hexhop.Release.Tests;

/// <summary>
/// Finds where a known clip sits in a recording: the normalised cross-correlation of the two, worked out with a
/// fast Fourier transform. 1 means the recording holds exactly the clip (at any loudness) at that point; music or
/// other sounds playing over it lower the figure, silence or a different sound leave it near 0.
/// </summary>
internal static class ClipFinder
{
    public static (float Score, double Seconds) Find(float[] recording, float[] clip, int rate)
    {
        if (recording.Length < clip.Length) return (0, 0);
        int n = 1;
        while (n < recording.Length + clip.Length) n <<= 1;
        var a = new Complex[n];
        var b = new Complex[n];
        for (int i = 0; i < recording.Length; i++) a[i] = recording[i];
        for (int i = 0; i < clip.Length; i++) b[i] = clip[i];
        Transform(a, inverse: false);
        Transform(b, inverse: false);
        for (int i = 0; i < n; i++) a[i] *= Complex.Conjugate(b[i]);
        Transform(a, inverse: true);

        double clipEnergy = 0;
        foreach (var s in clip) clipEnergy += s * s;
        var energy = new double[recording.Length + 1];
        for (int i = 0; i < recording.Length; i++) energy[i + 1] = energy[i] + recording[i] * recording[i];
        // Windows quieter than this are silence: a match there would be rounding noise.
        double floor = clipEnergy * 1e-4;
        float best = 0;
        int at = 0;
        for (int lag = 0; lag + clip.Length <= recording.Length; lag++)
        {
            double window = energy[lag + clip.Length] - energy[lag];
            if (window < floor) continue;
            float score = (float)(a[lag].Real / n / Math.Sqrt(window * clipEnergy));
            if (score > best) { best = score; at = lag; }
        }
        return (best, at / (double)rate);
    }

    private static void Transform(Complex[] data, bool inverse)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = 2 * Math.PI / length * (inverse ? 1 : -1);
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + length / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
