/*
 * Turns a GhostPath into bytes and back, keeping no state between calls. Encode writes the header
 * and the samples, then seals them with a shortened SHA-256. Decode tests the marker, version and
 * checksum in that order, and only then lets Read parse the content. Encode and Read must agree on
 * field order, types and units, so a change to one needs the same change in the other and a new
 * Version.
 */
using System.Numerics;
using System.Security.Cryptography;

namespace Zellapine.Game.Ghost;

/// <summary>
/// The ghost file: a short header (finished, score, revives, best fraction, best score), then every sample as
/// small deltas of whole milliseconds and millimetres, and a checksum over all of it, so a file cut
/// short or changed by a single byte is refused rather than rolled. About 7 bytes a sample.
/// </summary>
public static class GhostFile
{
    /// <summary>A ghost of ten minutes at 240 frames a second stays well under this.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private const int MaxSamples = 1 << 21;
    private const byte Version = 1;
    private const int ChecksumBytes = 8;
    /// <summary>
    /// Units per stored step: 1.2346 s becomes 1235 and reads back as 1.235. Scale keeps only
    /// hundredths.
    /// </summary>
    private const float TimeUnit = 1000f;
    private const float LengthUnit = 1000f;
    private const float ScaleUnit = 100f;

    private static ReadOnlySpan<byte> Magic => "ZGHOST"u8;

    public static byte[] Encode(GhostPath path)
    {
        using var body = new MemoryStream();
        body.Write(Magic);
        body.WriteByte(Version);
        body.WriteByte(path.Finished ? (byte)1 : (byte)0);
        // Disposing the writer before hashing flushes it, and leaveOpen keeps the stream usable
        // for the checksum.
        using (var writer = new BinaryWriter(body, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(path.Score);
            writer.Write(path.Revives);
            writer.Write(path.BestFraction);
            writer.Write(path.Best);
            writer.Write7BitEncodedInt(path.Samples.Count);
            // Starts at zero, so the first sample's deltas are its full values.
            var previous = new long[5];
            foreach (var sample in path.Samples)
            {
                Span<long> now =
                [
                    Quantise(sample.Time, TimeUnit), Quantise(sample.Position.X, LengthUnit),
                    Quantise(sample.Position.Y, LengthUnit), Quantise(sample.Position.Z, LengthUnit),
                    Quantise(sample.Scale, ScaleUnit),
                ];
                for (var i = 0; i < now.Length; i++)
                {
                    // Deltas are taken between rounded values, so rounding errors do not add up
                    // along the path.
                    writer.Write7BitEncodedInt64(ZigZag(now[i] - previous[i]));
                    previous[i] = now[i];
                }
            }
        }

        // GetBuffer may be longer than what was written, hence the slice to Length.
        body.Write(SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length))[..ChecksumBytes]);
        return body.ToArray();
    }

    /// <summary>The ghost in <paramref name="bytes"/>; a <see cref="GhostFileException"/> says what is wrong with a damaged one.</summary>
    public static GhostPath Decode(ReadOnlySpan<byte> bytes)
    {
        // The least length, 6 + 2 + 8 = 16 bytes, also makes the version index and the checksum
        // slice below valid.
        if (bytes.Length < Magic.Length + 2 + ChecksumBytes || !bytes[..Magic.Length].SequenceEqual(Magic))
        {
            throw new GhostFileException("it is not a ghost file");
        }

        // Tested before the checksum, so a file of another version is reported as that and not as
        // damaged.
        if (bytes[Magic.Length] != Version)
        {
            throw new GhostFileException($"it is a ghost file of version {bytes[Magic.Length]}, this game reads version {Version}");
        }

        var content = bytes[..^ChecksumBytes];
        if (!SHA256.HashData(content)[..ChecksumBytes].AsSpan().SequenceEqual(bytes[^ChecksumBytes..]))
        {
            throw new GhostFileException("its checksum does not match: the file was cut short or changed");
        }

        try
        {
            // A GhostFileException thrown inside Read passes the filter below and keeps its own
            // message.
            return Read(content.ToArray());
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or OverflowException)
        {
            throw new GhostFileException("its samples are cut short");
        }
    }

    private static GhostPath Read(byte[] content)
    {
        using var reader = new BinaryReader(new MemoryStream(content));
        reader.ReadBytes(Magic.Length + 1);
        var finished = reader.ReadByte() switch
        {
            0 => false,
            1 => true,
            var other => throw new GhostFileException($"its finished flag is {other}"),
        };
        var score = reader.ReadInt32();
        var revives = reader.ReadInt32();
        var fraction = reader.ReadSingle();
        var best = reader.ReadInt32();
        var count = reader.Read7BitEncodedInt();
        // Checked before the list is allocated with this count. NaN is refused here because the
        // clamp in GhostPath would let it through.
        if (count is < 0 or > MaxSamples || float.IsNaN(fraction))
        {
            throw new GhostFileException($"its header is out of range ({count} samples)");
        }

        var samples = new List<GhostSample>(count);
        var now = new long[5];
        for (var n = 0; n < count; n++)
        {
            for (var i = 0; i < now.Length; i++)
            {
                // Running totals undo the deltas, so each sample depends on all those before it.
                now[i] += UnZigZag(reader.Read7BitEncodedInt64());
            }

            samples.Add(new GhostSample(now[0] / TimeUnit,
                new Vector3(now[1] / LengthUnit, now[2] / LengthUnit, now[3] / LengthUnit), now[4] / ScaleUnit));
        }

        if (reader.BaseStream.Position != content.Length)
        {
            throw new GhostFileException("it has bytes after its last sample");
        }

        return new GhostPath(finished, score, revives, fraction, samples, best);
    }

    /// <summary>
    /// Exact halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    private static long Quantise(float value, float unit) => (long)MathF.Round(value * unit);

    /// <summary>
    /// Moves the sign to the lowest bit, so 0, -1, 1, -2 become 0, 1, 2, 3 and deltas from -64 to
    /// 63 fit one byte.
    /// </summary>
    private static long ZigZag(long value) => (value << 1) ^ (value >> 63);

    /// <summary>
    /// Reverses ZigZag: 3 halves to 1, and its odd bit flips that to -2. The unsigned shift keeps
    /// the top bit from spreading.
    /// </summary>
    private static long UnZigZag(long value) => (long)((ulong)value >> 1) ^ -(value & 1);
}
