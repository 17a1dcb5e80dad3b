/*
 * Builds the whole file in one array sized up front: a 44-byte header written at fixed offsets,
 * then two little-endian bytes per sample, each converted by ToPcm.
 */
using System.Buffers.Binary;

namespace Hexhop.Desktop.Audio;

/// <summary>Turns samples into a 16-bit mono PCM WAV image, the form raylib loads from memory.</summary>
public static class WavFile
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int rate = Synth.Rate)
    {
        int dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and length field, 8 bytes: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], ToPcm(samples[i]));
        return wav;
    }

    /// <summary>
    /// Clamping before the cast keeps loud samples from overflowing: 1.5 gives 32767, and -1 gives
    /// -32767, so short.MinValue is not produced.
    /// </summary>
    public static short ToPcm(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
