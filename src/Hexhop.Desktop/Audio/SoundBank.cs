using Hexhop.Game.Solving;

namespace Hexhop.Desktop.Audio;

/// <summary>
/// Every sound of the game, made at start-up: short, soft-edged and bright, the way a casual game should
/// sound. Each recipe is deterministic, so the clips are the same on every launch.
/// </summary>
public static class SoundBank
{
    public static IReadOnlyDictionary<string, float[]> MakeAll()
    {
        var clips = new Dictionary<string, float[]>(StringComparer.Ordinal)
        {
            [ClipNames.Button] = Button(),
            [ClipNames.Move] = Move(),
            [ClipNames.MissMove] = MissMove(),
            [ClipNames.Win] = Win(),
            [ClipNames.Lose] = Lose(),
            [ClipNames.Bomb] = Bomb(),
            [ClipNames.Hammer] = Hammer(),
            [ClipNames.HexaBreak] = HexaBreak(),
            [ClipNames.Coin] = Coin(),
            [ClipNames.NewBooster] = NewBooster(),
            [ClipNames.Repeat] = Repeat(),
            [ClipNames.DeviLaugh] = DeviLaugh(),
            [ClipNames.Music] = MusicLoop.Make(),
        };
        return clips;
    }

    /// <summary>A soft wooden pop.</summary>
    public static float[] Button()
    {
        var s = new Synth(0.12f);
        s.Tone(0, 0.1f, 900, 0.8f, Envelope.Pluck(0.025f), endFreq: 620, partials: [2.01f, 0.25f]);
        s.Noise(0, 0.02f, 3000, 2000, 1.2f, 0.25f, Envelope.Pluck(0.006f));
        return s.Finish(0.55f);
    }

    /// <summary>The travel sound: a breathy whoosh that fades in and out, so it can loop as a stack flies.</summary>
    public static float[] Move()
    {
        var s = new Synth(0.9f, seed: 2);
        s.Noise(0, 0.9f, 500, 1400, 1.4f, 1f, new Envelope(0.35f, 0, 1f, 0.45f));
        s.Noise(0, 0.9f, 1600, 2600, 2.5f, 0.35f, new Envelope(0.4f, 0, 1f, 0.4f));
        return s.Finish(0.3f);
    }

    /// <summary>A dull bonk: the stack cannot go.</summary>
    public static float[] MissMove()
    {
        var s = new Synth(0.25f);
        s.Tone(0, 0.22f, 260, 1f, Envelope.Pluck(0.06f), endFreq: 150, wave: Wave.Triangle);
        s.Tone(0.005f, 0.12f, 520, 0.25f, Envelope.Pluck(0.03f), endFreq: 300);
        return s.Finish(0.6f);
    }

    /// <summary>A bright rising arpeggio landing on a shimmering major chord.</summary>
    public static float[] Win()
    {
        var s = new Synth(1.7f, seed: 3);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
            s.Tone(i * 0.11f, 0.5f, notes[i], 0.55f, Envelope.Pluck(0.18f), partials: [2f, 0.3f, 3f, 0.1f]);
        float chord = 0.46f;
        foreach (var f in (float[])[523.25f, 659.25f, 783.99f, 1046.5f])
            s.Tone(chord, 1.2f, f, 0.22f, new Envelope(0.01f, 0.5f, 0.25f, 0.5f), partials: [2f, 0.2f], vibrato: 0.004f);
        for (int i = 0; i < 6; i++)
            s.Tone(chord + 0.05f + i * 0.09f, 0.2f, 2093f * (1 + 0.06f * (i % 3)), 0.12f, Envelope.Pluck(0.05f));
        return s.Finish(0.7f);
    }

    /// <summary>A gentle falling phrase: sorry, out of moves.</summary>
    public static float[] Lose()
    {
        var s = new Synth(1.5f);
        float[] notes = [392f, 349.23f, 311.13f];
        for (int i = 0; i < notes.Length; i++)
            s.Tone(i * 0.25f, 0.42f, notes[i], 0.5f, new Envelope(0.01f, 0.25f, 0.3f, 0.12f), wave: Wave.Triangle);
        s.Tone(0.75f, 0.7f, 261.63f, 0.5f, new Envelope(0.01f, 0.4f, 0.2f, 0.3f), endFreq: 233f, wave: Wave.Triangle, vibrato: 0.01f);
        return s.Finish(0.6f);
    }

    /// <summary>A rounded boom: a falling thump under a burst of rumbling noise.</summary>
    public static float[] Bomb()
    {
        var s = new Synth(1.0f, seed: 4);
        s.Tone(0, 0.6f, 110, 1f, Envelope.Pluck(0.16f), endFreq: 38);
        s.Noise(0, 0.9f, 1800, 120, 0.8f, 1.2f, new Envelope(0.003f, 0.18f, 0f, 0.1f));
        s.Noise(0.02f, 0.5f, 5000, 2000, 1f, 0.25f, Envelope.Pluck(0.07f));
        return s.Finish(0.8f);
    }

    /// <summary>A hammer strike: a knock with a short metallic ring.</summary>
    public static float[] Hammer()
    {
        var s = new Synth(0.45f, seed: 5);
        s.Tone(0, 0.2f, 170, 1f, Envelope.Pluck(0.05f), endFreq: 95);
        s.Tone(0, 0.4f, 620, 0.35f, Envelope.Pluck(0.09f), partials: [2.76f, 0.5f, 5.4f, 0.25f]);
        s.Noise(0, 0.04f, 2500, 1200, 1f, 0.6f, Envelope.Pluck(0.01f));
        return s.Finish(0.75f);
    }

    /// <summary>Blocks breaking apart: a crackle and a spray of glassy pings.</summary>
    public static float[] HexaBreak()
    {
        var s = new Synth(0.6f, seed: 6);
        s.Noise(0, 0.18f, 4000, 1500, 0.9f, 0.7f, Envelope.Pluck(0.04f));
        for (int i = 0; i < 9; i++)
        {
            float at = 0.01f + 0.035f * i + 0.02f * s.NextRandom();
            float f = 1400f + 2600f * s.NextRandom();
            s.Tone(at, 0.25f, f, 0.28f - 0.02f * i, Envelope.Pluck(0.05f), partials: [2.3f, 0.3f]);
        }
        return s.Finish(0.6f);
    }

    /// <summary>The classic two-note coin.</summary>
    public static float[] Coin()
    {
        var s = new Synth(0.4f);
        s.Tone(0, 0.08f, 987.77f, 0.5f, new Envelope(0.003f, 0, 1f, 0.01f), wave: Wave.SoftSquare);
        s.Tone(0.075f, 0.32f, 1318.5f, 0.5f, Envelope.Pluck(0.1f), wave: Wave.SoftSquare);
        return s.Finish(0.45f);
    }

    /// <summary>A magical rising shimmer for a new booster.</summary>
    public static float[] NewBooster()
    {
        var s = new Synth(1.2f, seed: 7);
        float[] notes = [659.25f, 783.99f, 987.77f, 1174.66f, 1318.5f, 1567.98f];
        for (int i = 0; i < notes.Length; i++)
            s.Tone(i * 0.07f, 0.5f, notes[i], 0.4f, Envelope.Pluck(0.16f), partials: [2f, 0.25f], vibrato: 0.006f);
        s.Tone(0.42f, 0.75f, 1318.5f, 0.25f, new Envelope(0.05f, 0.3f, 0.3f, 0.35f), partials: [1.5f, 0.3f, 2f, 0.2f], vibrato: 0.01f);
        s.Noise(0.35f, 0.8f, 6000, 9000, 3f, 0.15f, new Envelope(0.1f, 0.3f, 0.2f, 0.3f));
        return s.Finish(0.6f);
    }

    /// <summary>The rotator: a quick ratchet over a rising and falling swish.</summary>
    public static float[] Repeat()
    {
        var s = new Synth(0.75f, seed: 8);
        s.Noise(0, 0.7f, 600, 1800, 2f, 0.5f, new Envelope(0.2f, 0, 1f, 0.3f));
        for (int i = 0; i < 7; i++)
            s.Tone(0.08f + i * 0.07f, 0.04f, 1800 + 60 * i, 0.3f, Envelope.Pluck(0.008f), partials: [2.7f, 0.3f]);
        return s.Finish(0.5f);
    }

    /// <summary>A cartoon devil's "ha-ha-ha": a buzzy voice through two vowel formants, falling in pitch.</summary>
    public static float[] DeviLaugh()
    {
        const float syllable = 0.17f;
        var voice = new Synth(1.3f, seed: 9);
        for (int i = 0; i < 6; i++)
        {
            float f = 210f - 14f * i;
            voice.Tone(0.03f + i * syllable, syllable * 0.8f, f, 1f, new Envelope(0.015f, 0.08f, 0.3f, 0.04f),
                endFreq: f * 0.85f, wave: Wave.Saw);
        }
        var raw = voice.Samples;
        var low = new BandPass(); low.Tune(750f, 4f);
        var high = new BandPass(); high.Tune(1200f, 5f);
        var shaped = new Synth(1.3f);
        var outBuf = shaped.Samples;
        for (int i = 0; i < raw.Length; i++) outBuf[i] = low.Next(raw[i]) + 0.6f * high.Next(raw[i]) + 0.05f * raw[i];
        return shaped.Finish(0.6f);
    }
}
