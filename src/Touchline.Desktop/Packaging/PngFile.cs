/*
 * Encodes a texture as a PNG made of a signature and three chunks: IHDR with the size and format,
 * one IDAT with all rows compressed, and an empty IEND. The stream overload does the work and
 * leaves the stream open; the path overload creates or overwrites a file around it. WriteChunk
 * frames each chunk and takes its checksum from Crc, which reads a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Touchline.Engine.Rendering;

namespace Touchline.Desktop.Packaging;

/// <summary>Writes a texture as an 8-bit RGBA PNG, without the drawing library (no window or display needed).</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(Texture2D texture, string path)
    {
        using var file = File.Create(path);
        Write(texture, file);
    }

    public static void Write(Texture2D texture, Stream output)
    {
        int w = texture.Width, h = texture.Height;
        output.Write(Signature);

        // Bytes 10 to 12 (compression, filter and interlace method) stay zero, the standard
        // methods without interlacing.
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], h);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        WriteChunk(output, "IHDR"u8, header);

        // Each row starts with filter type 0 (none); the texture stores rows top to bottom, as PNG does.
        using var pixels = new MemoryStream();
        // The inner block must end before the buffer is read: disposing the compressor writes its
        // last data and checksum, and leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(pixels, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var rgba = texture.Pixels;
            for (int y = 0; y < h; y++)
            {
                z.WriteByte(0);
                // Four bytes per pixel: with w = 2, row 1 starts at byte 8.
                z.Write(rgba, y * w * 4, w * 4);
            }
        }
        // GetBuffer returns the whole backing array, which may be longer than the data, hence the
        // slice.
        WriteChunk(output, "IDAT"u8, pixels.GetBuffer().AsSpan(0, (int)pixels.Length));
        WriteChunk(output, "IEND"u8, []);
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The inner call's result seeds the outer one, as if type and data were one run of bytes.
        uint crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // CRC-32, lowest bit first. For n = 128 seven shifts leave 1 and the eighth step gives
            // 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
