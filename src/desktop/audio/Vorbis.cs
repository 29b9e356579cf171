namespace Skyfist.Desktop;

/// <summary>
/// An Ogg Vorbis file held packed, with what its headers set up: the codebooks, floors, residues, mappings and modes,
/// the windows and the transforms. It is read once and shared; each voice that plays it decodes it as it goes through
/// a <see cref="VorbisStream"/> of its own, whose buffers are made once and handed on to the next voice.
/// </summary>
public sealed class Vorbis
{
    internal readonly byte[] File;
    internal readonly int[] BlockSizes = new int[2];
    internal readonly Codebook[] Books;
    internal readonly Floor[] Floors;
    internal readonly Residue[] Residues;
    internal readonly Mapping[] Mappings;
    internal readonly (bool Long, int Mapping)[] Modes;
    internal readonly float[][] Slopes = new float[2][];
    internal readonly Transform[] Transforms = new Transform[2];
    internal readonly int ModeBits;
    internal readonly int FloorValuesMost;

    /// <summary>Where the first page holding audio starts, and how many packets before it on that page are headers.</summary>
    internal readonly OggPosition FirstAudio;

    private readonly Stack<VorbisStream> spare = [];

    public Vorbis(byte[] file)
    {
        File = file;
        var ogg = new OggPosition(0);
        var bits = new Bits();
        byte[] packet = new byte[1 << 16];
        int Header(int type)
        {
            int length = ogg.NextPacket(file, ref packet);
            bits.Reset(packet, length);
            if (length < 7 || bits.Read(8) != type || "vorbis".Any(letter => bits.Read(8) != letter)) throw new FormatException("it is no Vorbis sound");
            return length;
        }

        Header(1);
        if (bits.Read(32) != 0) throw new FormatException("it is a Vorbis version that this program does not read");
        Channels = (int)bits.Read(8);
        Rate = (int)bits.Read(32);
        bits.Read(32);
        bits.Read(32);
        bits.Read(32);
        BlockSizes[0] = 1 << (int)bits.Read(4);
        BlockSizes[1] = 1 << (int)bits.Read(4);
        if (Channels is < 1 or > 2 || Rate <= 0 || BlockSizes[0] < 64 || BlockSizes[1] < BlockSizes[0] || BlockSizes[1] > 8192)
            throw new FormatException("it is no mono or stereo sound");

        Header(3);
        Header(5);
        Books = new Codebook[bits.Read(8) + 1];
        for (int i = 0; i < Books.Length; i++) Books[i] = new Codebook(bits);
        for (int i = (int)bits.Read(6) + 1; i > 0; i--)
            if (bits.Read(16) != 0) throw new FormatException("its time transform is not of Vorbis I");
        Floors = new Floor[bits.Read(6) + 1];
        for (int i = 0; i < Floors.Length; i++)
            Floors[i] = bits.Read(16) == 1 ? new Floor(bits, Books) : throw new FormatException("it has a kind of floor that this program does not read");
        FloorValuesMost = Floors.Max(floor => floor.X.Length);
        Residues = new Residue[bits.Read(6) + 1];
        for (int i = 0; i < Residues.Length; i++) Residues[i] = new Residue(bits, Books);
        Mappings = new Mapping[bits.Read(6) + 1];
        for (int i = 0; i < Mappings.Length; i++) Mappings[i] = new Mapping(bits, Channels, Floors.Length, Residues.Length);
        Modes = new (bool, int)[bits.Read(6) + 1];
        for (int i = 0; i < Modes.Length; i++)
        {
            bool isLong = bits.Read(1) == 1;
            if (bits.Read(16) != 0 || bits.Read(16) != 0) throw new FormatException("it has a mode that is not of Vorbis I");
            Modes[i] = (isLong, (int)bits.Read(8));
            if (Modes[i].Mapping >= Mappings.Length) throw new FormatException("a mode names no mapping");
        }

        if (bits.Read(1) != 1 || bits.IsPast) throw new FormatException("its setup is damaged");
        ModeBits = Bits.Log(Modes.Length - 1);
        FirstAudio = ogg;

        for (int size = 0; size < 2; size++)
        {
            int n = BlockSizes[size] / 2;
            Slopes[size] = new float[n];
            for (int i = 0; i < n; i++)
            {
                double inner = Math.Sin((i + 0.5) / n * Math.PI / 2);
                Slopes[size][i] = (float)Math.Sin(Math.PI / 2 * inner * inner);
            }

            Transforms[size] = new Transform(BlockSizes[size]);
        }

        // The frames in all are the position of the last page; a file cut short ends in no whole page.
        for (var page = ogg; ;)
        {
            long granule = page.Granule(file);
            if (granule > 0) Frames = granule;
            if (!page.NextPage(file)) break;
        }

        if (Frames is <= 0 or > int.MaxValue / 2) throw new FormatException("the sound is cut short");
    }

    public int Channels { get; }
    public int Rate { get; }
    public long Frames { get; }

    /// <summary>The bytes that the sound keeps: the packed file, and the buffers of the streams made for it.</summary>
    public long Bytes
    {
        get
        {
            lock (spare) return File.Length + made * VorbisStream.BytesFor(this);
        }
    }

    private int made;

    /// <summary>A stream at the start of the sound, made anew only when none is spare.</summary>
    public VorbisStream Rent()
    {
        lock (spare)
        {
            if (spare.TryPop(out var stream))
            {
                stream.Restart();
                return stream;
            }

            made++;
        }

        return new VorbisStream(this);
    }

    public void Return(VorbisStream stream)
    {
        lock (spare) spare.Push(stream);
    }
}

/// <summary>Reads the bits of a packet, the lowest of each byte first. Reading past the end gives zeros and marks it.</summary>
internal sealed class Bits
{
    private byte[] data = [];
    private int length;
    private long position;

    public bool IsPast => position > (long)length * 8;

    public void Reset(byte[] packet, int bytes) => (data, length, position) = (packet, bytes, 0);

    public uint Read(int count)
    {
        uint value = 0;
        for (int done = 0; done < count;)
        {
            int at = (int)(position >> 3);
            if (at >= length)
            {
                position += count - done;
                return value;
            }

            int shift = (int)(position & 7), take = Math.Min(8 - shift, count - done);
            value |= (uint)((data[at] >> shift) & ((1 << take) - 1)) << done;
            done += take;
            position += take;
        }

        return value;
    }

    public bool Flag() => Read(1) == 1;

    /// <summary>The number of bits that a value needs.</summary>
    public static int Log(int value) => value <= 0 ? 0 : 32 - int.LeadingZeroCount(value);

    public static float Float(uint word)
    {
        double mantissa = word & 0x1fffff;
        int exponent = (int)((word & 0x7fe00000) >> 21);
        return (float)Math.ScaleB((word & 0x80000000) != 0 ? -mantissa : mantissa, exponent - 788);
    }
}

/// <summary>A place in an Ogg file: a page, and the segment of it that comes next.</summary>
internal struct OggPosition(int page)
{
    private int page = page, segments = -1, segment, data;

    /// <summary>The next packet, gathered across pages into the buffer, which grows if it must; its length, or -1 at the end.</summary>
    public int NextPacket(byte[] file, ref byte[] buffer)
    {
        int length = 0;
        while (true)
        {
            if (segments < 0 || segment == segments)
            {
                if (segments >= 0 && !NextPage(file)) return length > 0 ? length : -1;
                Open(file);
            }

            int lace = file[page + 27 + segment++];
            if (data + lace > file.Length) throw new FormatException("the sound is cut short");
            if (length + lace > buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
            Array.Copy(file, data, buffer, length, lace);
            (length, data) = (length + lace, data + lace);
            if (lace < 255) return length;
        }
    }

    /// <summary>Moves to the start of the next page; false at the end of the file.</summary>
    public bool NextPage(byte[] file)
    {
        if (segments < 0) Open(file);
        int next = data;
        for (int i = segment; i < segments; i++) next += file[page + 27 + i];
        if (next > file.Length) throw new FormatException("the sound is cut short");
        if (next == file.Length) return false;
        page = next;
        Open(file);
        return true;
    }

    public readonly long Granule(byte[] file) => BitConverter.ToInt64(file, page + 6);

    private void Open(byte[] file)
    {
        if (page + 27 > file.Length || file[page] != 'O' || file[page + 1] != 'g' || file[page + 2] != 'g' || file[page + 3] != 'S')
            throw new FormatException("the sound is cut short");
        segments = file[page + 26];
        segment = 0;
        data = page + 27 + segments;
        if (data > file.Length) throw new FormatException("the sound is cut short");
    }
}

/// <summary>A codebook: a Huffman tree of its entries and, for those that stand for vectors, the vectors.</summary>
internal sealed class Codebook
{
    public readonly int Dimensions;
    public readonly int Entries;

    /// <summary>Two children a node: above zero another node, below it the complement of an entry, zero none.</summary>
    private readonly int[] tree;

    private readonly float[]? vectors;

    public Codebook(Bits bits)
    {
        if (bits.Read(24) != 0x564342) throw new FormatException("its setup is damaged");
        Dimensions = (int)bits.Read(16);
        Entries = (int)bits.Read(24);
        var lengths = new int[Entries];
        if (bits.Flag())
        {
            int length = (int)bits.Read(5) + 1;
            for (int entry = 0; entry < Entries; length++)
            {
                int count = (int)bits.Read(Bits.Log(Entries - entry));
                if (entry + count > Entries) throw new FormatException("its setup is damaged");
                for (int i = 0; i < count; i++) lengths[entry++] = length;
            }
        }
        else
        {
            bool sparse = bits.Flag();
            for (int entry = 0; entry < Entries; entry++) lengths[entry] = !sparse || bits.Flag() ? (int)bits.Read(5) + 1 : 0;
        }

        tree = Build(lengths);
        int lookup = (int)bits.Read(4);
        if (lookup == 0) return;
        if (lookup > 2) throw new FormatException("its setup is damaged");
        float least = Bits.Float(bits.Read(32)), delta = Bits.Float(bits.Read(32));
        int valueBits = (int)bits.Read(4) + 1;
        bool sequence = bits.Flag();
        int values = lookup == 1 ? RootOf(Entries, Dimensions) : Entries * Dimensions;
        var multiplicands = new uint[values];
        for (int i = 0; i < values; i++) multiplicands[i] = bits.Read(valueBits);
        vectors = new float[Entries * Dimensions];
        for (int entry = 0; entry < Entries; entry++)
        {
            float last = 0;
            for (int i = 0, divisor = 1; i < Dimensions; i++)
            {
                int at = lookup == 1 ? entry / divisor % values : entry * Dimensions + i;
                float value = multiplicands[at] * delta + least + last;
                vectors[entry * Dimensions + i] = value;
                if (sequence) last = value;
                divisor *= lookup == 1 ? values : 1;
            }
        }
    }

    /// <summary>The next entry, or -1 at the end of the packet.</summary>
    public int Scalar(Bits bits)
    {
        for (int node = 0; ;)
        {
            int next = tree[2 * node + (int)bits.Read(1)];
            if (bits.IsPast || next == 0) return -1;
            if (next < 0) return ~next;
            node = next;
        }
    }

    /// <summary>Adds the next vector to every step-th value from a start (one after another when the step is 1); false at the end of the packet.</summary>
    public bool Add(Bits bits, float[] into, int start, int step)
    {
        int entry = Scalar(bits);
        if (entry < 0 || vectors is null) return false;
        for (int i = 0; i < Dimensions; i++) into[start + i * step] += vectors[entry * Dimensions + i];
        return true;
    }

    /// <summary>The greatest whole number whose power of the dimensions is no more than the entries.</summary>
    private static int RootOf(int entries, int dimensions)
    {
        int root = (int)Math.Floor(Math.Pow(entries, 1.0 / dimensions));
        while (Math.Pow(root + 1, dimensions) <= entries) root++;
        while (root > 0 && Math.Pow(root, dimensions) > entries) root--;
        return root;
    }

    /// <summary>Gives each entry, in order, the first code of its length that is free, as Vorbis orders them.</summary>
    private static int[] Build(int[] lengths)
    {
        var tree = new int[Math.Max(2, 4 * lengths.Length)];
        int nodes = 1;
        var free = new uint[33];
        bool first = true;
        for (int entry = 0; entry < lengths.Length; entry++)
        {
            int length = lengths[entry];
            if (length == 0) continue;
            uint code;
            if (first)
            {
                first = false;
                code = 0;
                for (int depth = 1; depth <= length; depth++) free[depth] = 1u << (32 - depth);
            }
            else
            {
                int depth = length;
                while (depth > 0 && free[depth] == 0) depth--;
                if (depth == 0) throw new FormatException("its setup is damaged");
                code = free[depth];
                free[depth] = 0;
                for (int deeper = length; deeper > depth; deeper--) free[deeper] = code + (1u << (32 - deeper));
            }

            int node = 0;
            for (int depth = 1; depth <= length; depth++)
            {
                int branch = 2 * node + (int)((code >> (32 - depth)) & 1);
                if (depth == length) tree[branch] = ~entry;
                else
                {
                    if (tree[branch] <= 0) tree[branch] = nodes++;
                    node = tree[branch];
                }
            }
        }

        return tree;
    }
}

/// <summary>A floor of the second kind: a curve of line segments through points on a scale of decibels.</summary>
internal sealed class Floor
{
    public readonly int[] PartitionClass;
    public readonly int[] ClassDimensions, ClassSubclasses, ClassMaster;
    public readonly int[][] SubclassBooks;
    public readonly int Multiplier;
    public readonly int[] X;

    /// <summary>The points in the order of their places, and each point's nearest neighbours before it, below and above.</summary>
    public readonly int[] Sorted, Low, High;

    public Floor(Bits bits, Codebook[] books)
    {
        PartitionClass = new int[bits.Read(5)];
        for (int i = 0; i < PartitionClass.Length; i++) PartitionClass[i] = (int)bits.Read(4);
        int classes = PartitionClass.Length == 0 ? 0 : PartitionClass.Max() + 1;
        (ClassDimensions, ClassSubclasses, ClassMaster, SubclassBooks) = (new int[classes], new int[classes], new int[classes], new int[classes][]);
        for (int i = 0; i < classes; i++)
        {
            ClassDimensions[i] = (int)bits.Read(3) + 1;
            ClassSubclasses[i] = (int)bits.Read(2);
            if (ClassSubclasses[i] > 0) ClassMaster[i] = Book(bits.Read(8), books);
            SubclassBooks[i] = new int[1 << ClassSubclasses[i]];
            for (int j = 0; j < SubclassBooks[i].Length; j++) SubclassBooks[i][j] = (int)bits.Read(8) - 1 is var book && book >= 0 ? Book((uint)book, books) : -1;
        }

        Multiplier = (int)bits.Read(2) + 1;
        int rangeBits = (int)bits.Read(4);
        var x = new List<int> { 0, 1 << rangeBits };
        foreach (int type in PartitionClass)
            for (int j = 0; j < ClassDimensions[type]; j++) x.Add((int)bits.Read(rangeBits));
        X = [.. x];
        Sorted = [.. Enumerable.Range(0, X.Length).OrderBy(i => X[i])];
        (Low, High) = (new int[X.Length], new int[X.Length]);
        for (int i = 2; i < X.Length; i++)
        {
            int low = 0, high = 1;
            for (int j = 0; j < i; j++)
            {
                if (X[j] < X[i] && X[j] > X[low]) low = j;
                if (X[j] > X[i] && X[j] < X[high]) high = j;
            }

            (Low[i], High[i]) = (low, high);
        }
    }

    internal static int Book(uint number, Codebook[] books) => number < books.Length ? (int)number : throw new FormatException("its setup is damaged");
}

internal sealed class Residue
{
    public readonly int Type, Begin, End, PartitionSize, Classifications, ClassBook;

    /// <summary>The book of each class in each of the eight passes, or -1.</summary>
    public readonly int[][] Books;

    public Residue(Bits bits, Codebook[] books)
    {
        Type = (int)bits.Read(16);
        if (Type > 2) throw new FormatException("it has a kind of residue that this program does not read");
        (Begin, End, PartitionSize) = ((int)bits.Read(24), (int)bits.Read(24), (int)bits.Read(24) + 1);
        Classifications = (int)bits.Read(6) + 1;
        ClassBook = Floor.Book(bits.Read(8), books);
        var cascade = new int[Classifications];
        for (int i = 0; i < Classifications; i++)
        {
            int low = (int)bits.Read(3);
            cascade[i] = bits.Flag() ? (int)bits.Read(5) * 8 + low : low;
        }

        Books = new int[Classifications][];
        for (int i = 0; i < Classifications; i++)
        {
            Books[i] = new int[8];
            for (int pass = 0; pass < 8; pass++) Books[i][pass] = (cascade[i] >> pass & 1) == 1 ? Floor.Book(bits.Read(8), books) : -1;
        }
    }
}

internal sealed class Mapping
{
    public readonly int[] Magnitude, Angle, Mux, SubmapFloor, SubmapResidue;

    public Mapping(Bits bits, int channels, int floors, int residues)
    {
        if (bits.Read(16) != 0) throw new FormatException("it has a mapping that is not of Vorbis I");
        int submaps = bits.Flag() ? (int)bits.Read(4) + 1 : 1;
        int steps = bits.Flag() ? (int)bits.Read(8) + 1 : 0;
        (Magnitude, Angle) = (new int[steps], new int[steps]);
        for (int i = 0; i < steps; i++)
        {
            (Magnitude[i], Angle[i]) = ((int)bits.Read(Bits.Log(channels - 1)), (int)bits.Read(Bits.Log(channels - 1)));
            if (Magnitude[i] == Angle[i] || Magnitude[i] >= channels || Angle[i] >= channels) throw new FormatException("its setup is damaged");
        }

        if (bits.Read(2) != 0) throw new FormatException("its setup is damaged");
        Mux = new int[channels];
        if (submaps > 1)
            for (int i = 0; i < channels; i++)
                Mux[i] = (int)bits.Read(4) is var submap && submap < submaps ? submap : throw new FormatException("its setup is damaged");
        (SubmapFloor, SubmapResidue) = (new int[submaps], new int[submaps]);
        for (int i = 0; i < submaps; i++)
        {
            bits.Read(8);
            SubmapFloor[i] = (int)bits.Read(8);
            SubmapResidue[i] = (int)bits.Read(8);
            if (SubmapFloor[i] >= floors || SubmapResidue[i] >= residues) throw new FormatException("its setup is damaged");
        }
    }
}

/// <summary>The inverse modified cosine transform of one block size, through a complex transform of a quarter of it.</summary>
internal sealed class Transform
{
    private readonly int n;
    private readonly float[] twiddleRe, twiddleIm, rootRe, rootIm;
    private readonly int[] reversed;

    public Transform(int size)
    {
        n = size;
        int quarter = n / 4, half = n / 2;
        (twiddleRe, twiddleIm) = (new float[quarter], new float[quarter]);
        for (int k = 0; k < quarter; k++)
        {
            double angle = -Math.PI * (8 * k + 1) / (8.0 * half);
            (twiddleRe[k], twiddleIm[k]) = ((float)Math.Cos(angle), (float)Math.Sin(angle));
        }

        (rootRe, rootIm) = (new float[quarter / 2], new float[quarter / 2]);
        for (int k = 0; k < quarter / 2; k++) (rootRe[k], rootIm[k]) = ((float)Math.Cos(-2 * Math.PI * k / quarter), (float)Math.Sin(-2 * Math.PI * k / quarter));
        reversed = new int[quarter];
        int bitsOf = Bits.Log(quarter - 1);
        for (int k = 0; k < quarter; k++)
        {
            int r = 0;
            for (int b = 0; b < bitsOf; b++) r |= (k >> b & 1) << (bitsOf - 1 - b);
            reversed[k] = r;
        }
    }

    /// <summary>From the n/2 values of a spectrum to the n of a block; re and im are work of n/4 each.</summary>
    public void Inverse(float[] spectrum, float[] block, float[] re, float[] im)
    {
        int half = n / 2, quarter = n / 4;
        for (int k = 0; k < quarter; k++)
        {
            float a = spectrum[2 * k], b = spectrum[half - 1 - 2 * k];
            int r = reversed[k];
            re[r] = a * twiddleRe[k] - b * twiddleIm[k];
            im[r] = a * twiddleIm[k] + b * twiddleRe[k];
        }

        for (int span = 2; span <= quarter; span *= 2)
        {
            int stride = quarter / span;
            for (int start = 0; start < quarter; start += span)
                for (int j = 0; j < span / 2; j++)
                {
                    float wr = rootRe[j * stride], wi = rootIm[j * stride];
                    int p = start + j, q = p + span / 2;
                    float tr = re[q] * wr - im[q] * wi, ti = re[q] * wi + im[q] * wr;
                    (re[q], im[q]) = (re[p] - tr, im[p] - ti);
                    (re[p], im[p]) = (re[p] + tr, im[p] + ti);
                }
        }

        // The complex values give the cosine transform of the fourth kind, u, which unfolds into the block.
        for (int j = 0; j < quarter; j++)
        {
            float wr = re[j] * twiddleRe[j] - im[j] * twiddleIm[j];
            float wi = re[j] * twiddleIm[j] + im[j] * twiddleRe[j];
            Put(block, 2 * j, wr);
            Put(block, half - 1 - 2 * j, -wi);
        }
    }

    /// <summary>Puts u[m] of the cosine transform where it goes in the block.</summary>
    private void Put(float[] block, int m, float value)
    {
        int half = n / 2;
        block[3 * half / 2 - 1 - m] = -value;
        if (m >= half / 2) block[m - half / 2] = value;
        else block[m + 3 * half / 2] = -value;
    }
}
