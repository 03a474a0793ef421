/*
 * Builds small WAV files in memory and checks the samples WavReader.Read returns for them. One
 * sound stored in four encodings must come out as equal floats, and a data chunk that claims too
 * many bytes must still give its whole samples. Le16 and Le32 turn numbers into little-endian
 * bytes, and Wave puts a header of fixed layout before them, so a test can patch a header field by
 * its offset afterwards.
 */
using System.Buffers.Binary;
using Quillomar.Engine.Audio;

namespace Quillomar.Engine.Tests.Audio;

public sealed class WavReaderTests
{
    // The same three stereo frames (silence, the loudest negative, half way up) in each sample format read.
    public static TheoryData<int, int, byte[]> Formats => new()
    {
        { 1, 8, [128, 128, 0, 0, 192, 192] },
        { 1, 16, Le16(0, 0, -32768, -32768, 16384, 16384) },
        { 1, 24, [0, 0, 0, 0, 0, 0, 0, 0, 0x80, 0, 0, 0x80, 0, 0, 0x40, 0, 0, 0x40] },
        { 3, 32, Le32(0f, 0f, -1f, -1f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Each_sample_format_reads_as_the_same_samples(int format, int bits, byte[] data)
    {
        var clip = WavReader.Read("tone", Wave(format, bits, channels: 2, rate: 22050, data));

        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(3, clip.Frames);
        // Exact equality holds because each format divides by a power of two: 8-bit 192 gives (192
        // - 128) / 128 = 0.5, and 24-bit 0x400000 / 0x800000 gives 0.5 too.
        Assert.Equal([0f, 0f, -1f, -1f, 0.5f, 0.5f], clip.Samples);
    }

    [Fact]
    public void A_data_chunk_longer_than_the_file_is_read_as_far_as_it_goes()
    {
        var file = Wave(1, 16, channels: 1, rate: 8000, Le16(1000, -1000, 3000));
        // The data chunk says it holds more than the file has left; an odd byte past the last whole sample is dropped.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), 1000);
        // The extra byte leaves seven data bytes behind the header: three 16-bit samples and half
        // of a fourth.
        var clip = WavReader.Read("cut", [.. file, 0x7F]);

        Assert.Equal([1000 / 32768f, -1000 / 32768f, 3000 / 32768f], clip.Samples);
    }

    private static byte[] Le16(params short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), samples[i]);
        return bytes;
    }

    private static byte[] Le32(params float[] samples)
    {
        var bytes = new byte[samples.Length * 4];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4 * i), samples[i]);
        return bytes;
    }

    private static byte[] Wave(int format, int bits, int channels, int rate, byte[] data)
    {
        // 44 is 12 bytes of RIFF header, 24 of format chunk and 8 of data chunk header.
        var file = new byte[44 + data.Length];
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out its own tag and size field, hence the 8.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), file.Length - 8);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), (short)bits);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), data.Length);
        data.CopyTo(file.AsSpan(44));
        return file;
    }
}
