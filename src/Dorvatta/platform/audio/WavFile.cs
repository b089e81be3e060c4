using System.Buffers.Binary;

namespace Dorvatta.Platform;

/// <summary>The WAV file of mono 16-bit samples: a 44-byte RIFF header ("fmt " and "data" chunks), then the samples, little-endian.</summary>
public static class WavFile
{
    /// <summary>Bytes of the header before the samples (44).</summary>
    public const int HeaderSize = 44;

    /// <summary>The whole file of <paramref name="samples"/> at <paramref name="sampleRate"/> samples per second.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate)
    {
        var bytes = new byte[HeaderSize + samples.Length * 2];
        Encode(samples, sampleRate, bytes);
        return bytes;
    }

    /// <summary>Writes the file of <paramref name="samples"/> into <paramref name="target"/>, which holds at least <see cref="HeaderSize"/> + 2 bytes a sample.</summary>
    public static void Encode(ReadOnlySpan<short> samples, int sampleRate, Span<byte> target)
    {
        int dataSize = samples.Length * 2;
        ArgumentOutOfRangeException.ThrowIfLessThan(target.Length, HeaderSize + dataSize);
        "RIFF"u8.CopyTo(target);
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(target[8..]);
        "fmt "u8.CopyTo(target[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataSize);
        var data = target[HeaderSize..];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(2 * i)..], samples[i]);
    }

    /// <summary>Writes the file of <paramref name="samples"/> to <paramref name="path"/>, making its folder when needed.</summary>
    public static void Write(string path, ReadOnlySpan<short> samples, int sampleRate)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, Encode(samples, sampleRate));
    }
}
