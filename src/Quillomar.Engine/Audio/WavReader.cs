/*
 * Decodes a WAV file held in memory into float samples, channels interleaved as in the file. One
 * pass walks the chunks, picking up the format fields and a slice of the sample bytes and skipping
 * other ids. Validation and conversion wait until the walk ends, so fmt and data may come in
 * either order. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Quillomar.Engine.Audio;

/// <summary>Reads RIFF WAVE files: PCM 8, 16, 24 or 32 bit, or 32-bit float, mono or stereo.</summary>
public static class WavReader
{
    /// <summary>Decodes a WAV file; throws <see cref="InvalidDataException"/> on anything it cannot read.</summary>
    public static AudioClip Read(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> data = default;
        var haveData = false;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(pos + 4, 4));
            // A negative or overlong size is cut to the bytes left: in a 100-byte file, a chunk at
            // 36 claiming 1000 gets 56. The long sum keeps a huge size from overflowing past the
            // check.
            if (size < 0 || pos + 8L + size > file.Length) size = file.Length - pos - 8;
            var body = file.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // 0xFFFE marks the extensible header, whose real format code opens the sub-format
                // field at offset 24.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                haveData = true;
            }
            // Chunks are padded to even length: size 5 advances 14 bytes.
            pos += 8 + size + (size & 1);
        }
        if (!haveData || channels is < 1 or > 2 || rate <= 0) throw new InvalidDataException("missing or unsupported fmt/data chunk");
        var bytesPer = bits / 8;
        if (bytesPer == 0 || (format != 1 && format != 3) || (format == 3 && bits != 32))
            throw new InvalidDataException($"unsupported sample format {format}/{bits} bit");
        // Drops a trailing partial frame: 10 bytes of 16-bit stereo give 4 samples.
        var count = data.Length / bytesPer / channels * channels;
        var samples = new float[count];
        // 16-bit PCM, what the game ships, in a loop of its own: the music's million samples are read at start-up.
        if (format == 1 && bits == 16)
        {
            for (var i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) / 32768f;
            return new AudioClip(name, samples, channels, rate);
        }
        for (var i = 0; i < count; i++)
        {
            var s = data.Slice(i * bytesPer, bytesPer);
            // 8-bit PCM is unsigned, with silence at 128. For 24 bits, the sbyte cast carries the
            // sign into the upper bits.
            samples[i] = (format, bits) switch
            {
                (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (1, 8) => (s[0] - 128) / 128f,
                (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (1, 24) => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                _ => throw new InvalidDataException($"unsupported sample size {bits} bit"),
            };
        }
        return new AudioClip(name, samples, channels, rate);
    }
}
