/*
 * Runs the program in-process through Program.Run, with string writers in place of its output
 * streams, and checks the version line, the icon files and the refusal of an unusable folder. The
 * icon test reads each file back through Decode, a small PNG reader that checks chunks with Crc32
 * before using them, so the comparison with AppIconPainter's pixels does not lean on the writer's
 * own code. Files go to unique temporary paths, removed in finally blocks.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Touchline.Content.Textures;
using Touchline.Desktop.Packaging;

namespace Touchline.Desktop.Tests;

public class PackagingTests
{
    [Fact]
    public void Version_prints_the_project_version_with_a_short_commit()
    {
        var output = new StringWriter();
        int code = Program.Run(["--version"], output, new StringWriter());

        Assert.Equal(0, code);
        var line = output.ToString().Trim();
        // The commit part is optional, so a build without one still passes: "Touchline 1.2.3" and
        // "Touchline 1.2.3+0a1b2c3" match, while eight hex digits or capitals do not.
        Assert.Matches(@"^Touchline \d+\.\d+\.\d+(\+[0-9a-f]{7})?$", line);
        Assert.Equal(GameVersion.Title, line);
    }

    [Fact]
    public void Icons_are_written_at_every_menu_size_as_pngs_that_decode_to_the_painted_pixels()
    {
        var dir = Path.Combine(Path.GetTempPath(), "touchline-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, Program.Run(["--write-icons", dir], output, new StringWriter()));

            foreach (int size in AppIconPainter.Sizes)
            {
                var path = Path.Combine(dir, $"{size}x{size}", "touchline.png");
                Assert.Contains(path, output.ToString(), StringComparison.Ordinal);
                var (w, h, rgba) = Decode(File.ReadAllBytes(path));
                Assert.Equal((size, size), (w, h));
                Assert.Equal(AppIconPainter.Paint(size).Pixels, rgba);
            }
        }
        finally
        {
            // If the run failed before making the folder, deleting it would throw and hide the
            // real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_refused_in_one_line()
    {
        var file = Path.GetTempFileName();
        try
        {
            var err = new StringWriter();
            // A file stands where a parent folder is needed, so creating "icons" under it fails
            // whatever rights the test user has.
            Assert.Equal(1, Program.Run(["--write-icons", Path.Combine(file, "icons")], new StringWriter(), err));
            Assert.StartsWith("touchline: could not write the icons", err.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    // Reads back what the writer makes (8-bit RGBA, filter 0 on every row), checking each chunk's CRC.
    private static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int w = 0, h = 0, at = 8;
        using var idat = new MemoryStream();
        while (at < png.Length)
        {
            // The length counts the data alone; the length field, type and CRC add 12 bytes. A
            // 13-byte IHDR thus moves the position from 8 to 33.
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // A PNG chunk's CRC covers its type and data but not its length field, hence the start
            // at + 4 and the 4 extra bytes.
            Assert.Equal(Crc32(png.AsSpan(at + 4, length + 4)), crc);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(data);
                h = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                Assert.Equal(6, data[9]);
            }
            else if (type == "IDAT") idat.Write(data);
            at += 12 + length;
        }
        // The data of all IDAT chunks together forms one zlib stream, so it is unpacked only once
        // the last chunk is in.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte and four bytes a pixel: 16 by 16 pixels take 16 * 65 = 1040
        // bytes.
        Assert.Equal(h * (w * 4 + 1), rows.Length);
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            Assert.Equal(0, rows[y * (w * 4 + 1)]);
            Array.Copy(rows, y * (w * 4 + 1) + 1, rgba, y * w * 4, w * 4);
        }
        return (w, h, rgba);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked bit by bit from the lowest bit, starting at all ones and
    /// inverted at the end; an empty span gives 0.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
