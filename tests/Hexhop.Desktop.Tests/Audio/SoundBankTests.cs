/*
 * Checks the generated sound clips, their WAV encoding and the test for whether a sound device is
 * worth opening. The clips are built once into a static dictionary that the tests share, so no
 * test may change the arrays. Effects and music are held to different rules, because effects must
 * fade to silence at both ends while music must run from its last sample into its first.
 */
using System.Buffers.Binary;
using Hexhop.Desktop.Audio;

namespace Hexhop.Desktop.Tests.Audio;

public class SoundBankTests
{
    private static readonly IReadOnlyDictionary<string, float[]> Clips = SoundBank.MakeAll();

    [Fact]
    public void Every_clip_the_game_plays_is_made()
    {
        // Both sides are sorted, so only the set of names counts: a missing clip and an extra one
        // both fail.
        Assert.Equal(ClipNames.All.OrderBy(n => n, StringComparer.Ordinal), Clips.Keys.OrderBy(n => n, StringComparer.Ordinal));
        // Spelled out as a literal, because the comparison above would still pass if the name
        // changed in both places.
        Assert.Contains("sounDeviLaugh", Clips.Keys);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_starts_and_ends_in_silence_and_never_clips(string name)
    {
        var s = Clips[name];
        // At least 2000 samples and at most three seconds.
        Assert.InRange(s.Length, 2000, 3 * Synth.Rate);
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, $"{name} starts or ends with a click");
        Assert.True(s.Max(MathF.Abs) <= 0.9f, $"{name} is too loud");
        Assert.True(s.Max(MathF.Abs) >= 0.2f, $"{name} is nearly silent");
        // No jump between neighbouring samples that a speaker would turn into a click.
        for (int i = 1; i < s.Length; i++) Assert.True(MathF.Abs(s[i] - s[i - 1]) < 0.5f, $"{name} jumps at sample {i}");
    }

    public static TheoryData<string> Effects() => [.. ClipNames.All.Where(n => n != ClipNames.Music)];

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var m = Clips[ClipNames.Music];
        Assert.InRange(m.Length / (float)Synth.Rate, 10f, 40f);
        // The wrap from last sample to first may be no larger than the biggest step between
        // neighbours inside the clip, so the seam is no sharper than the music itself.
        float step = MathF.Abs(m[0] - m[^1]);
        float typical = 0;
        for (int i = 1; i < m.Length; i++) typical = MathF.Max(typical, MathF.Abs(m[i] - m[i - 1]));
        Assert.True(step <= typical, "the end does not join the start");
    }

    [Fact]
    public void The_same_clips_are_made_on_every_launch()
    {
        // Builds the clip a second time and compares it sample by sample with the shared one.
        Assert.Equal(Clips[ClipNames.HexaBreak], SoundBank.HexaBreak());
    }

    [Fact]
    public void A_clip_becomes_a_16_bit_mono_wav()
    {
        // Four samples of two bytes follow the 44-byte header, at offsets 44, 46, 48 and 50. The
        // last, 2f, is out of range and must be held at the maximum, not wrap round.
        var wav = WavFile.Encode([0f, 1f, -1f, 2f]);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(Synth.Rate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(50)));
    }

    [Theory]
    [InlineData(false, false, false, null, true)]
    [InlineData(true, true, false, null, true)]
    [InlineData(true, false, true, "/run/user/1", true)]
    [InlineData(true, false, false, null, false)]
    [InlineData(true, false, false, "/run/user/1", false)]
    public void Opening_the_sound_device_is_tried_only_where_one_can_be(bool linux, bool soundCards, bool pulse, string? runtime, bool expected)
    {
        // Stands in for the file system: the sound card folder exists or not, and a path ending in
        // "native" plays the sound server's socket.
        bool Exists(string path) => (soundCards && path == "/dev/snd") || (pulse && path.EndsWith("native", StringComparison.Ordinal));
        string? Env(string name) => name == "XDG_RUNTIME_DIR" ? runtime : null;
        Assert.Equal(expected, AudioProbe.Worthwhile(Exists, Env, linux));
    }
}
