namespace Hexhop.Desktop.Audio;

/// <summary>
/// A tiny additive synthesiser: everything renders into a float buffer at <see cref="Rate"/> and every note
/// has an attack and a release, so no clip starts or stops with a click.
/// </summary>
public sealed class Synth
{
    public const int Rate = 44100;

    private readonly float[] buffer;
    private readonly Random noise;

    public Synth(float seconds, int seed = 1)
    {
        buffer = new float[(int)(seconds * Rate)];
        noise = new Random(seed);
    }

    public float[] Samples => buffer;
    public int Length => buffer.Length;

    /// <summary>When set, notes running past the end come back in at the start: seamless loops.</summary>
    public bool Wrap { get; init; }

    /// <summary>
    /// A tone at <paramref name="start"/> seconds. The pitch glides from <paramref name="freq"/> to
    /// <paramref name="endFreq"/>; partials are (multiple, level) pairs over the fundamental.
    /// </summary>
    public void Tone(float start, float duration, float freq, float gain, Envelope env, float endFreq = 0f,
        Wave wave = Wave.Sine, ReadOnlySpan<float> partials = default, float vibrato = 0f)
    {
        int first = (int)(start * Rate), count = (int)(duration * Rate);
        if (endFreq <= 0f) endFreq = freq;
        double phase = 0;
        Span<double> partialPhase = stackalloc double[Math.Max(1, partials.Length / 2)];
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float f = freq + (endFreq - freq) * (float)i / count;
            if (vibrato > 0f) f *= 1f + vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t);
            phase += f / Rate;
            float v = Shape(wave, phase);
            for (int p = 0; p + 1 < partials.Length; p += 2)
            {
                partialPhase[p / 2] += f * partials[p] / Rate;
                // Upper partials die away faster, as they do on struck things.
                float fade = MathF.Exp(-t * 6f * partials[p]);
                v += partials[p + 1] * fade * MathF.Sin((float)(2 * Math.PI * partialPhase[p / 2]));
            }
            Mix(first + i, v * gain * env.At(t, duration));
        }
    }

    /// <summary>Noise through a band-pass filter whose centre glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public void Noise(float start, float duration, float fromHz, float toHz, float q, float gain, Envelope env)
    {
        int first = (int)(start * Rate), count = (int)(duration * Rate);
        var filter = new BandPass();
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float centre = fromHz * MathF.Pow(toHz / fromHz, (float)i / count);
            if ((i & 31) == 0) filter.Tune(centre, q);
            float white = (float)(noise.NextDouble() * 2 - 1);
            Mix(first + i, filter.Next(white) * gain * env.At(t, duration));
        }
    }

    public float NextRandom() => (float)noise.NextDouble();

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/> and zeroes both ends.</summary>
    public float[] Finish(float peak)
    {
        float max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        float k = max > 1e-6f ? peak / max : 0f;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        if (!Wrap && buffer.Length > 0)
        {
            // A short fade guards the very ends against anything a note left hanging.
            int fade = Math.Min(buffer.Length / 2, Rate / 200);
            for (int i = 0; i < fade; i++)
            {
                float g = (float)i / fade;
                buffer[i] *= g;
                buffer[^(i + 1)] *= g;
            }
        }
        return buffer;
    }

    private void Mix(int index, float value)
    {
        if (Wrap) index %= buffer.Length;
        else if (index >= buffer.Length) return;
        buffer[index] += value;
    }

    private static float Shape(Wave wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            // A square with rounded edges: the buzz of a square without its harshness.
            Wave.SoftSquare => MathF.Tanh(4f * MathF.Sin((float)(2 * Math.PI * p))) * 0.8f,
            Wave.Saw => (float)(2 * p - 1),
            _ => MathF.Sin((float)(2 * Math.PI * p)),
        };
    }
}

public enum Wave { Sine, Triangle, SoftSquare, Saw }

/// <summary>Attack, then an exponential decay towards a sustain level, then a release at the very end.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static Envelope Pluck(float decay) => new(0.004f, decay, 0f, 0.02f);
    public static Envelope Pad(float attack, float release) => new(attack, 1f, 1f, release);

    public float At(float t, float duration)
    {
        float a = Attack > 0 ? MathF.Min(1f, t / Attack) : 1f;
        float d = Decay > 0 ? Sustain + (1f - Sustain) * MathF.Exp(-MathF.Max(0f, t - Attack) / Decay) : 1f;
        float r = Release > 0 ? Math.Clamp((duration - t) / Release, 0f, 1f) : 1f;
        // Smooth the attack and release corners (raised cosine) so even fast edges stay clean.
        return Smooth(a) * d * Smooth(r);
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}

/// <summary>A band-pass biquad (constant peak gain).</summary>
internal sealed class BandPass
{
    private float b0, b2, a1, a2, x1, x2, y1, y2;

    public void Tune(float centreHz, float q)
    {
        float w = 2 * MathF.PI * Math.Clamp(centreHz, 20f, Synth.Rate * 0.45f) / Synth.Rate;
        float alpha = MathF.Sin(w) / (2 * q);
        float a0 = 1 + alpha;
        b0 = alpha / a0;
        b2 = -alpha / a0;
        a1 = -2 * MathF.Cos(w) / a0;
        a2 = (1 - alpha) / a0;
    }

    public float Next(float x)
    {
        float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }
}
