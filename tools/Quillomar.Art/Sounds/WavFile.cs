/*
 * Converts between 16-bit samples in memory and the bytes of a RIFF/WAVE file. ToBytes writes a
 * fixed 44-byte header and then the samples, while Parse walks the chunks in whatever number they
 * come and stops at the first data chunk. As a record it compares Samples by array reference, so
 * compare the bytes or the elements to test for equal sound.
 */
using System.Buffers.Binary;

namespace Quillomar.Art.Sounds;

/// <summary>16-bit PCM WAV, the only format the game's sounds are written in.</summary>
internal sealed record WavFile(int SampleRate, int Channels, short[] Samples)
{
    /// <summary>
    /// Samples counts every channel's values, so 88,200 of them at 44,100 Hz in two channels last 1
    /// second.
    /// </summary>
    public double Seconds => Samples.Length / (double)(SampleRate * Channels);

    /// <summary>The file's bytes: a plain RIFF header with no optional chunks, so equal samples give equal files.</summary>
    public byte[] ToBytes()
    {
        var dataBytes = Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own 8 leading bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format 1 is plain PCM, the one value Parse accepts.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        // Bytes per second, then bytes per frame across all channels; both must agree with the
        // rate, channels and 16-bit depth written around them.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], Samples[i]);
        return bytes;
    }

    /// <summary>Reads a 16-bit PCM WAV, skipping chunks other than "fmt " and "data".</summary>
    public static WavFile Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int? rate = null, channels = null;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            // The size is read as signed, so one of 2 GiB or more turns negative and is rejected
            // below.
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(pos + 4)..]);
            var body = pos + 8;
            if (size < 0 || body + size > bytes.Length) throw new InvalidDataException("chunk runs past the end of the file");
            if (id.SequenceEqual("fmt "u8))
            {
                var format = BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]);
                var bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
                if (format != 1 || bits != 16) throw new InvalidDataException($"format {format} with {bits} bits, expected 16-bit PCM");
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The samples mean nothing without rate and channels, so fmt has to come first.
                if (rate is null || channels is null) throw new InvalidDataException("data chunk before fmt chunk");
                // An odd last byte is dropped by the integer division.
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2 * i)..]);
                return new WavFile(rate.Value, channels.Value, samples);
            }
            // Chunks are padded to even length and the pad byte is not in the size: a size of 5
            // moves on by 6.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }
}
