/*
 * Takes the PNG made by the headless screen capture apart by hand and checks it down to single
 * pixels. The test passes the bytes to Chunks, which cuts the file up and compares each stored
 * checksum with the one Crc32 works out, then inflates the image data and walks its rows. The 7 by
 * 3 screen has unequal sides, so a swap of width and height would show.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Device;

public class ScreenCaptureTests
{
    [Fact]
    public void Headless_capture_is_a_valid_png_of_the_screen_size_in_one_colour()
    {
        var screen = new Screen();
        screen.Resize(7, 3);
        var png = new PlainScreenCapture(screen, Color.FromBytes(10, 200, 30)).CaptureFramePng();

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(7, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits a sample, colour type 6 (RGBA), standard compression and filtering, no
        // interlacing. The row arithmetic below holds only for this layout.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        var rows = inflated.ToArray();
        // A row is one filter byte and 7 pixels of 4 bytes, 29 in all, so 3 rows make 87.
        Assert.Equal(3 * (1 + (7 * 4)), rows.Length);
        for (var row = 0; row < 3; row++)
        {
            var start = row * 29;
            // Filter 0 leaves a row's bytes as they are, so the pixels can be compared without
            // undoing a prediction.
            Assert.Equal(0, rows[start]);
            for (var x = 0; x < 7; x++)
            {
                Assert.Equal(new byte[] { 10, 200, 30, 255 }, rows[(start + 1 + (x * 4))..(start + 5 + (x * 4))]);
            }
        }
    }

    /// <summary>Splits a PNG into its chunks, checking each one's CRC on the way.</summary>
    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        for (var at = 8; at < png.Length;)
        {
            // The length counts the data alone. Type and CRC take 4 bytes each beside the length's
            // own 4, hence the step of 12 + length.
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(Crc32(typeAndData), crc);
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            at += 12 + length;
        }

        return chunks;
    }

    /// <summary>The CRC of zlib and PNG, bit by bit.</summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                // The negated low bit is a mask of all ones or all zeros, so the polynomial is
                // mixed in only when the bit shifted out was 1.
                crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
            }
        }

        return ~crc;
    }
}
