using System.Buffers.Binary;

namespace Skyfist.Desktop;

/// <summary>What the pages and headers of an Ogg Vorbis file, found whole, say that it holds.</summary>
public readonly record struct OggVorbis(int Channels, int Rate, long Frames);

/// <summary>
/// Checks an Ogg Vorbis file before the decoder sees it: every page whole (its checksum), in order and of one stream, the
/// headers sound, and the count of frames that each page states the one that its packets make. The decoder goes round a
/// damaged page rather than stop at it, so damage would otherwise play as a gap, a click or a loop of the wrong length;
/// and the bytes of a damaged page that it queues to search again can set it searching them for good.
/// </summary>
public static class OggCheck
{
    private const int HeaderBytes = 27;
    private const byte Continued = 1, First = 2, Last = 4;

    private static readonly uint[] Crc = MakeCrcTable();

    /// <exception cref="FormatException">The file is damaged, or is not a mono or stereo Vorbis sound; the message says how.</exception>
    public static OggVorbis Check(ReadOnlySpan<byte> file)
    {
        var headers = new List<byte[]>(3);
        var packet = new List<byte>();
        bool[] modes = [];
        int serial = 0, blockShort = 0, blockLong = 0, channels = 0, rate = 0, modeBits = 0;
        int length = 0, kind = 0, previousBlock = 0, lastFrames = 0;
        long made = 0;
        bool open = false, last = false;
        for (int at = 0, number = 0; at < file.Length; number++)
        {
            string page = $"page {number} (byte {at})";
            if (last) throw new FormatException($"there is more after its last page, from byte {at}");
            if (file.Length - at < HeaderBytes) throw new FormatException($"{page} is cut short");
            var header = file.Slice(at, HeaderBytes);
            if (!header[..4].SequenceEqual("OggS"u8)) throw new FormatException($"{page} does not begin as a page");
            if (header[4] != 0) throw new FormatException($"{page} is of an unknown version");
            byte type = header[5];
            int segments = header[26];
            if ((type & ~(Continued | First | Last)) != 0) throw new FormatException($"{page} has an unknown kind");
            if (file.Length - at - HeaderBytes < segments) throw new FormatException($"{page} is cut short in its table");
            var table = file.Slice(at + HeaderBytes, segments);
            int size = HeaderBytes + segments;
            foreach (byte lace in table) size += lace;
            if (file.Length - at < size) throw new FormatException($"{page} is cut short");
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[22..]) != CrcOf(file.Slice(at, size))) throw new FormatException($"{page} is damaged: its checksum does not match");

            // The checksum holds, so what follows is as the file was made, or made so on purpose.
            int pageSerial = BinaryPrimitives.ReadInt32LittleEndian(header[14..]);
            if (number == 0) serial = pageSerial;
            else if (pageSerial != serial) throw new FormatException($"{page} is of another stream");
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[18..]) != number) throw new FormatException($"{page} is out of order: a page is missing or repeated");
            if (((type & First) != 0) != (number == 0)) throw new FormatException($"{page} is not where the stream begins");
            if (((type & Continued) != 0) != open) throw new FormatException($"{page} does not go on from the page before it");
            last = (type & Last) != 0;

            int body = at + HeaderBytes + segments, headersEnded = 0, soundsEnded = 0;
            foreach (byte lace in table)
            {
                if (lace > 0 && length == 0) kind = file[body];
                if (headers.Count < 3) packet.AddRange(file.Slice(body, lace));
                (body, length, open) = (body + lace, length + lace, lace == 255);
                if (open) continue;
                if (headers.Count < 3)
                {
                    headers.Add([.. packet]);
                    packet.Clear();
                    headersEnded++;
                    if (headers.Count == 1) (channels, rate, blockShort, blockLong) = Identification(headers[0]);
                    if (headers.Count == 3) (modes, modeBits) = Setup(headers[1], headers[2]);
                }
                else
                {
                    // A packet makes the second half of the block before it and the first half of its own.
                    if (length == 0 || (kind & 1) != 0) throw new FormatException($"{page} has a packet that is no sound where sound should be");
                    int mode = (kind >> 1) & ((1 << modeBits) - 1);
                    if (mode >= modes.Length) throw new FormatException($"{page} has a packet of a mode that its setup does not have");
                    int block = modes[mode] ? blockLong : blockShort;
                    lastFrames = previousBlock == 0 ? 0 : previousBlock / 4 + block / 4;
                    (made, previousBlock) = (made + lastFrames, block);
                    soundsEnded++;
                }

                length = 0;
            }

            if (number == 0 && (headersEnded != 1 || open)) throw new FormatException("its first page does not hold the stream's identification alone");

            // Each page states the frames done by the end of its last packet, or -1 where no packet ends. The decoder
            // counts from the first that it meets, and at the end it cuts the last packet short to the last page's count:
            // a count that is not the frames made puts the end before the last packet's start, and it waits there for good.
            long position = BinaryPrimitives.ReadInt64LittleEndian(header[6..]);
            long stated = soundsEnded > 0 ? made : headersEnded > 0 ? 0 : -1;
            bool trimmed = last && soundsEnded > 0 && position >= made - lastFrames && position <= made;
            if (position != stated && !trimmed) throw new FormatException($"{page} says {position} frames are done where its packets make {stated}");
            if (last) made = position;
            at += size;
        }

        if (headers.Count < 3) throw new FormatException("it ends within its headers");
        if (!last || open) throw new FormatException("it is cut short: its last page is missing");
        if (made <= 0) throw new FormatException("it holds no sound");
        return new(channels, rate, made);
    }

    /// <summary>The channels, rate and block sizes of the first packet, which must be as Vorbis I has them.</summary>
    private static (int, int, int, int) Identification(byte[] packet)
    {
        if (packet.Length != 30 || packet[0] != 1 || !packet.AsSpan(1, 6).SequenceEqual("vorbis"u8)) throw new FormatException("it is no Vorbis sound");
        if (BinaryPrimitives.ReadUInt32LittleEndian(packet.AsSpan(7)) != 0) throw new FormatException("it is a Vorbis version that this program does not read");
        int channels = packet[11], rate = BinaryPrimitives.ReadInt32LittleEndian(packet.AsSpan(12));
        int blockShort = 1 << (packet[28] & 15), blockLong = 1 << (packet[28] >> 4);
        if (channels is < 1 or > 2) throw new FormatException($"it has {channels} channels, not one or two");
        if (rate is < 8000 or > 192_000) throw new FormatException($"its rate of {rate} frames a second is out of bounds");
        if (blockShort < 64 || blockLong > 8192 || blockShort > blockLong) throw new FormatException($"its blocks of {blockShort} and {blockLong} are out of bounds");
        if ((packet[29] & 1) == 0) throw new FormatException("its identification is damaged");
        return (channels, rate, blockShort, blockLong);
    }

    /// <summary>The comments, whose sizes must lie within their packet, and the modes that end the setup.</summary>
    private static (bool[] Long, int Bits) Setup(byte[] comments, byte[] setup)
    {
        if (comments.Length < 7 || comments[0] != 3 || !comments.AsSpan(1, 6).SequenceEqual("vorbis"u8)) throw new FormatException("its comments are damaged");
        // Each length is read as a count of bytes still to come, so none can reach past the packet.
        int at = 7;
        long Length() => comments.Length - at < 4 ? -1 : BinaryPrimitives.ReadUInt32LittleEndian(comments.AsSpan((at += 4) - 4));
        long vendor = Length();
        if (vendor < 0 || vendor > comments.Length - at) throw new FormatException("its comments are damaged");
        at += (int)vendor;
        for (long count = Length(), i = 0; i < count || count < 0; i++)
        {
            long length = count < 0 ? -1 : Length();
            if (length < 0 || length > comments.Length - at) throw new FormatException("its comments are damaged");
            at += (int)length;
        }

        if (at >= comments.Length || (comments[at] & 1) == 0) throw new FormatException("its comments are damaged");
        if (setup.Length < 8 || setup[0] != 5 || !setup.AsSpan(1, 6).SequenceEqual("vorbis"u8)) throw new FormatException("its setup is damaged");
        return Modes(setup);
    }

    /// <summary>
    /// Whether each mode is of long blocks, and the bits that name a mode in a packet. The modes end the setup, after all
    /// that it sets up, so they are read from its end back: its last bit that is set ends it, and before that each mode
    /// is a block flag, two fields of 16 bits that are 0 in Vorbis I and a mapping below 64, after a count of the modes.
    /// </summary>
    private static (bool[], int) Modes(byte[] setup)
    {
        long Bits(long from, int count)
        {
            long value = 0;
            for (int i = 0; i < count; i++) value |= (long)((setup[(from + i) >> 3] >> (int)((from + i) & 7)) & 1) << i;
            return value;
        }

        long end = setup.Length * 8L - 1;
        while (end >= 7 * 8 && Bits(end, 1) == 0) end--;
        int found = 0;
        for (int count = 1; count <= 64; count++)
        {
            long start = end - 41L * count;
            if (start - 6 < 7 * 8 || Bits(start + 1, 32) != 0 || Bits(start + 33, 8) >= 64) break;
            if (Bits(start - 6, 6) == count - 1) found = count;
        }

        if (found == 0) throw new FormatException("its setup is damaged: it ends in no modes");
        var modes = new bool[found];
        for (int i = 0; i < found; i++) modes[i] = Bits(end - 41L * (found - i), 1) == 1;
        return (modes, found == 1 ? 0 : 32 - int.LeadingZeroCount(found - 1));
    }

    /// <summary>Ogg's checksum of a page, taken with its own field as zero.</summary>
    private static uint CrcOf(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (int i = 0; i < page.Length; i++) crc = (crc << 8) ^ Crc[(crc >> 24) ^ (i is >= 22 and < 26 ? 0 : page[i])];
        return crc;
    }

    /// <summary>Writes a page's checksum anew: for making files that are damaged only where one means them to be.</summary>
    public static void Stamp(Span<byte> page)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(page[22..], CrcOf(page));
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint crc = i << 24;
            for (int bit = 0; bit < 8; bit++) crc = (crc & 0x8000_0000) != 0 ? (crc << 1) ^ 0x04C1_1DB7 : crc << 1;
            table[i] = crc;
        }

        return table;
    }
}
