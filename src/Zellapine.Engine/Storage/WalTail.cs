using System.Buffers.Binary;

namespace Zellapine.Engine;

/// <summary>
/// Looks at a -wal file the way SQLite reads it back: frames are used up to the first one whose salt or
/// running checksum is wrong. A kill can only cut the last write short, so a frame of the same
/// generation that ends a transaction after that point means bytes in the middle were damaged and
/// SQLite would silently drop saved transactions.
/// </summary>
internal static class WalTail
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;

    /// <summary>True when committed transactions lie beyond a damaged frame.</summary>
    public static bool DropsCommittedFrames(string walPath)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(walPath);
        }
        catch (FileNotFoundException)
        {
            return false;
        }

        if (bytes.Length < HeaderSize)
        {
            return false;
        }

        var magic = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8));
        if ((magic & 0xFFFFFFFE) != 0x377F0682 || pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0)
        {
            // Not a -wal SQLite would use at all: it replays nothing from it, and the check of the
            // database itself decides.
            return false;
        }

        var bigEndian = (magic & 1) == 1;
        var salts = bytes.AsSpan(16, 8);
        var (s0, s1) = Checksum(bigEndian, bytes.AsSpan(0, 24), 0, 0);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(24)) || s1 != BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(28)))
        {
            return false;
        }

        var frameSize = FrameHeaderSize + pageSize;
        var (offset, _) = GoodFrames(bytes, pageSize, bigEndian, salts, s0, s1);

        // Past the break: any whole frame of this generation that closes a transaction was lost.
        for (offset += frameSize; offset + frameSize <= bytes.Length; offset += frameSize)
        {
            var frame = bytes.AsSpan(offset, frameSize);
            if (frame.Slice(8, 8).SequenceEqual(salts) && BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True when the -wal's header is damaged, so that SQLite uses none of it, while the frames after it
    /// chain up as a header would have started them and hold at least one committed transaction: a kill
    /// never damages a header whose frames were not yet copied into the database, so those were saved
    /// and would be dropped without a word. The page size is the database's own.
    /// </summary>
    public static bool HeaderHidesCommittedFrames(string walPath, string databasePath)
    {
        byte[] bytes;
        Span<byte> databaseHeader = stackalloc byte[18];
        try
        {
            bytes = File.ReadAllBytes(walPath);
            using var database = new FileStream(databasePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (database.ReadAtLeast(databaseHeader, databaseHeader.Length, throwOnEndOfStream: false) < databaseHeader.Length)
            {
                return false;
            }
        }
        catch (FileNotFoundException)
        {
            return false;
        }

        var pageSize = BinaryPrimitives.ReadUInt16BigEndian(databaseHeader[16..]) is var size && size == 1 ? 65536 : size;
        if (bytes.Length < HeaderSize + FrameHeaderSize + pageSize || pageSize < 512 || (pageSize & (pageSize - 1)) != 0 || HeaderIsSound(bytes))
        {
            return false;
        }

        // Either byte order, and the running checksum either as stored or as the header's first 24 bytes
        // give it: one of them is whole whichever single part of the header was damaged.
        var salts = bytes.AsSpan(HeaderSize + 8, 8);
        foreach (var bigEndian in new[] { true, false })
        {
            var stored = (BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(24)), BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(28)));
            foreach (var (s0, s1) in new[] { stored, Checksum(bigEndian, bytes.AsSpan(0, 24), 0, 0) })
            {
                if (GoodFrames(bytes, pageSize, bigEndian, salts, s0, s1).Committed)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // What SQLite asks of a header before it reads any frame.
    private static bool HeaderIsSound(byte[] bytes)
    {
        var magic = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        var version = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(4));
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8));
        if ((magic & 0xFFFFFFFE) != 0x377F0682 || version != 3007000 || pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0)
        {
            return false;
        }

        var (s0, s1) = Checksum((magic & 1) == 1, bytes.AsSpan(0, 24), 0, 0);
        return s0 == BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(24)) && s1 == BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(28));
    }

    // The frames SQLite would use, from the first: where the first bad one starts, and whether any good one ends a transaction.
    private static (int End, bool Committed) GoodFrames(byte[] bytes, int pageSize, bool bigEndian, ReadOnlySpan<byte> salts, uint s0, uint s1)
    {
        var frameSize = FrameHeaderSize + pageSize;
        var offset = HeaderSize;
        var committed = false;
        for (; offset + frameSize <= bytes.Length; offset += frameSize)
        {
            var frame = bytes.AsSpan(offset, frameSize);
            if (!frame.Slice(8, 8).SequenceEqual(salts))
            {
                break;
            }

            (s0, s1) = Checksum(bigEndian, frame[..8], s0, s1);
            (s0, s1) = Checksum(bigEndian, frame[FrameHeaderSize..], s0, s1);
            if (s0 != BinaryPrimitives.ReadUInt32BigEndian(frame[16..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(frame[20..]))
            {
                break;
            }

            committed |= BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0;
        }

        return (offset, committed);
    }

    private static (uint, uint) Checksum(bool bigEndian, ReadOnlySpan<byte> data, uint s0, uint s1)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            unchecked
            {
                s0 += x0 + s1;
                s1 += x1 + s0;
            }
        }

        return (s0, s1);
    }
}
