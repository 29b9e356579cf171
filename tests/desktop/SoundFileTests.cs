using System.Buffers.Binary;
using Skyfist.Desktop;
using Xunit.Abstractions;

namespace Skyfist.Tests;

/// <summary>Damaged sound files: each is refused with its name, or plays as the file did before the damage; none hangs.</summary>
public sealed class SoundFileTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>However busy the machine, a decode that has not ended by then never will.</summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(20);

    private static readonly string Audio = Path.Combine(Playtest.BuiltContent, "audio");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Damage found by hand and by the copies below: a page's segment count raised (the decoder searched for the next page
    /// for good); a codebook's dimensions changed; a page of an effect damaged (it played a fifth of its length); a last
    /// page whose count of frames makes the music's loop hours or milliseconds long; a page within an effect that states
    /// more frames than its packets make (the decoder cut the last packet to less than nothing and waited at it for good);
    /// and a setup on which the decoder throws out of an array's bounds. The last four are stamped with checksums of their
    /// own, as damage made on purpose would be. A granule is written as a page's value (at -1 for the last page, -3 for page 2).
    /// </summary>
    [Theory]
    [InlineData("battle", 664677, 255, false, "(byte 664651) is damaged: its checksum does not match")]
    [InlineData("main", 2850, -0x20, false, "is damaged: its checksum does not match")]
    [InlineData("KO", 5000, -0x01, false, "is damaged: its checksum does not match")]
    [InlineData("main", -1, 1_063_000_000, true, "says 1063000000 frames are done where its packets make 5376192")]
    [InlineData("main", -1, 100, true, "says 100 frames are done where its packets make 5376192")]
    [InlineData("upgrade_Gold", -3, 12589, true, "says 12589 frames are done where its packets make 10816")]
    [InlineData("shoot", 202, 255, true, "the decoder cannot read it: Index was outside the bounds of the array")]
    public async Task ADamagedFileIsRefusedWithItsNameAndHowAndDoesNotHang(string name, int at, long value, bool stamped, string problem)
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(Audio, name + ".ogg"));
        var pages = Pages(bytes);
        var page = at == -1 ? pages[^1] : at < 0 ? pages[-at - 1] : null;
        if (page is not null) page.Granule(bytes, value);
        else bytes[at] = value < 0 ? (byte)(bytes[at] ^ -value) : (byte)value;
        if (stamped) OggCheck.Stamp((page ?? pages.Last(each => each.At <= at)).Of(bytes));

        string file = Write(bytes);
        var refusal = Assert.IsType<ContentException>(await Within(() => Sound.Load(file)));
        Assert.StartsWith($"{file}: ", refusal.Message);
        Assert.True(refusal.Message.Contains(problem), refusal.Message);
    }

    /// <summary>Each rule of the pages, broken in a copy whose checksums are then made good, so that only the rule can catch it.</summary>
    [Theory]
    [InlineData("serial", "page 3 (byte", "is of another stream")]
    [InlineData("sequence", "page 3 (byte", "is out of order")]
    [InlineData("version", "page 3 (byte", "is of an unknown version")]
    [InlineData("kind", "page 3 (byte", "has an unknown kind")]
    [InlineData("first", "page 3 (byte", "is not where the stream begins")]
    [InlineData("continued", "page 3 (byte", "does not go on from the page before it")]
    [InlineData("backwards", "page 4 (byte", "frames are done where its packets make")]
    [InlineData("channels", "", "has 7 channels, not one or two")]
    [InlineData("rate", "", "rate of 0 frames a second is out of bounds")]
    [InlineData("blocks", "", "blocks of 32768 and 8192 are out of bounds")]
    [InlineData("comments", "", "its comments are damaged")]
    [InlineData("unended", "", "its last page is missing")]
    [InlineData("after end", "", "there is more after its last page")]
    public void EachRuleOfThePagesAndHeadersIsHeldAndNamed(string broken, string where, string problem)
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(Audio, "KO.ogg"));
        var pages = Pages(bytes);
        var page = pages[3];
        switch (broken)
        {
            case "serial": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(page.At + 14), 77); break;
            case "sequence": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(page.At + 18), 4); break;
            case "version": bytes[page.At + 4] = 1; break;
            case "kind": bytes[page.At + 5] |= 8; break;
            case "first": bytes[page.At + 5] |= 2; break;
            case "continued": bytes[page.At + 5] ^= 1; break;
            case "backwards": pages[4].Granule(bytes, pages[3].GranuleOf(bytes) - 1); break;
            case "channels": bytes[pages[0].Body + 11] = 7; break;
            case "rate": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(pages[0].Body + 12), 0); break;
            case "blocks": bytes[pages[0].Body + 28] = 0xDF; break;
            case "comments": BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(pages[1].Body + 7), 1 << 20); break;
            case "unended": bytes = bytes[..pages[^1].At]; break;
            case "after end": bytes = [.. bytes, .. bytes.AsSpan(pages[^1].At, pages[^1].Length)]; break;
        }

        foreach (var each in Pages(bytes, trusting: true)) OggCheck.Stamp(each.Of(bytes));
        var refusal = Assert.Throws<FormatException>(() => OggCheck.Check(bytes));
        Assert.StartsWith(where, refusal.Message);
        Assert.True(refusal.Message.Contains(problem), refusal.Message);
    }

    /// <summary>
    /// Copies of every sound file, damaged at random: bits flipped, bytes changed, pages cut, dropped or repeated, the
    /// file cut short, and the fields that size a page or a header changed, some with their checksum made good. A copy is
    /// refused, or it plays the very samples of the file it came from; one whose damage is stamped as sound may play
    /// otherwise, but no longer than its pages hold. None takes longer than the deadline. Set SKYFIST_SOUND_FUZZ to run
    /// more copies than the few that the suite's time allows.
    /// </summary>
    [Fact]
    public async Task DamagedCopiesAreRefusedOrPlayAsTheirOriginalAndNoneHangs()
    {
        int copies = int.TryParse(Environment.GetEnvironmentVariable("SKYFIST_SOUND_FUZZ"), out int asked) ? asked : 120;
        var random = new Random(20270104);
        var originals = Directory.GetFiles(Audio, "*.ogg").Order().Select(file => (Name: Path.GetFileName(file), Bytes: File.ReadAllBytes(file))).ToList();
        var decoded = new Dictionary<string, Sound>();
        var tally = new Dictionary<string, int>();
        var faults = new List<string>();
        for (int copy = 0; copy < copies; copy++)
        {
            // The music is a tenth of the copies: it is long to decode, and a copy of it that passes must be heard whole.
            var (name, original) = originals[random.Next(10) == 0 ? random.Next(2) switch { 0 => originals.FindIndex(o => o.Name == "main.ogg"), _ => originals.FindIndex(o => o.Name == "battle.ogg") } : random.Next(originals.Count)];
            var (kind, bytes, stamped) = Damage(original, random);
            string file = Write(bytes);
            var outcome = await Within(() => Sound.Decode(file));
            string what = $"{name} {kind} (copy {copy})";
            if (outcome is TimeoutException)
            {
                faults.Add($"{what}: hung");
                continue;
            }

            if (outcome is ContentException refusal)
            {
                tally[kind + " refused"] = tally.GetValueOrDefault(kind + " refused") + 1;
                if (!refusal.Message.StartsWith(file)) faults.Add($"{what}: refused without its name: {refusal.Message}");
                continue;
            }

            if (outcome is Exception other)
            {
                faults.Add($"{what}: {other}");
                continue;
            }

            var sound = (Sound)outcome;
            if (!decoded.TryGetValue(name, out var before)) decoded[name] = before = Sound.Decode(Path.Combine(Audio, name));
            tally[kind + " played"] = tally.GetValueOrDefault(kind + " played") + 1;
            if (stamped)
            {
                if (sound.Frames > before.Frames + 8192) faults.Add($"{what}: {sound.Frames} frames where there were {before.Frames}");
            }
            else if (!Alike(before, sound)) faults.Add($"{what}: played without an error, but otherwise than its original");
        }

        foreach (var (outcome, count) in tally.OrderBy(pair => pair.Key)) output.WriteLine($"{count,5} {outcome}");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Prepend($"{faults.Count} of {copies} copies went wrong:")));
        Assert.True(tally.Keys.Any(key => key.EndsWith("refused")), "no copy was refused");
    }

    /// <summary>A copy of a file with one kind of damage; whether its checksums were made good after it.</summary>
    private static (string Kind, byte[] Bytes, bool Stamped) Damage(byte[] original, Random random)
    {
        byte[] bytes = [.. original];
        var pages = Pages(bytes);
        var page = pages[random.Next(pages.Count)];
        switch (random.Next(10))
        {
            case 0:
                bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return ("bit flipped", bytes, false);
            case 1:
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return ("byte changed", bytes, false);
            case 2:
                return ("cut short", bytes[..random.Next(bytes.Length)], false);
            case 3:
                return ("cut at a page", bytes[..page.At], false);
            case 4:
                return ("page dropped", [.. bytes.AsSpan(0, page.At), .. bytes.AsSpan(page.At + page.Length)], false);
            case 5:
                return ("page repeated", [.. bytes.AsSpan(0, page.At + page.Length), .. bytes.AsSpan(page.At)], false);
            case 6:
                bytes[page.At + 26] = (byte)(random.Next(2) == 0 ? 255 : random.Next(256));
                // Stamped over the page that the new count makes, as far as the file goes.
                bool stamp = random.Next(2) == 0;
                int length = 27 + bytes[page.At + 26];
                for (int i = 0; i < bytes[page.At + 26] && page.At + 27 + i < bytes.Length; i++) length += bytes[page.At + 27 + i];
                if (stamp) OggCheck.Stamp(bytes.AsSpan(page.At, Math.Min(bytes.Length - page.At, length)));
                return (stamp ? "segment count, stamped" : "segment count", bytes, false);
            case 7:
                if (page.Segments > 0) bytes[page.At + 27 + random.Next(page.Segments)] = (byte)random.Next(256);
                OggCheck.Stamp(page.Of(bytes));
                return ("lacing, stamped", bytes, false);
            case 8:
                var last = random.Next(2) == 0 ? pages[^1] : page;
                last.Granule(bytes, random.Next(3) switch { 0 => random.NextInt64(), 1 => random.Next(100_000), _ => last.GranuleOf(bytes) + random.Next(-5000, 5000) });
                OggCheck.Stamp(last.Of(bytes));
                return ("granule, stamped", bytes, true);
            default:
                // The headers' fields: the identification's channels, rate and block sizes, the comments' lengths, the setup.
                var header = pages[random.Next(Math.Min(3, pages.Count))];
                int offset = header.Body + (header == pages[0] ? new[] { 11, 12, 15, 28, 29 }[random.Next(5)] : random.Next(header.Length - (header.Body - header.At)));
                bytes[offset] = (byte)random.Next(256);
                OggCheck.Stamp(header.Of(bytes));
                return ("header field, stamped", bytes, true);
        }
    }

    /// <summary>The same samples, to the rounding of one.</summary>
    private static bool Alike(Sound expected, Sound actual) =>
        (expected.Channels, expected.Rate, expected.Frames) == (actual.Channels, actual.Rate, actual.Frames)
        && expected.Samples!.Zip(actual.Samples!).All(pair => Math.Abs(pair.First - pair.Second) <= 1);

    /// <summary>What a read ended in, the sound or the exception; a <see cref="TimeoutException"/> if it did not end by the deadline.</summary>
    private static async Task<object> Within(Func<Sound> read)
    {
        var reading = Task.Run(read);
        if (await Task.WhenAny(reading, Task.Delay(Deadline)) != reading) return new TimeoutException();
        return reading.IsCompletedSuccessfully ? reading.Result : reading.Exception!.InnerException!;
    }

    private string Write(byte[] bytes)
    {
        string file = folder[$"damaged-{Guid.NewGuid():N}.ogg"];
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>Where the pages of a sound file lie, read by their headers.</summary>
    private static List<Page> Pages(byte[] file, bool trusting = false)
    {
        List<Page> pages = [];
        for (int at = 0; at + 27 <= file.Length;)
        {
            int segments = file[at + 26], length = 27 + segments;
            if (at + length > file.Length) break;
            for (int i = 0; i < segments; i++) length += file[at + 27 + i];
            if (at + length > file.Length && !trusting) break;
            pages.Add(new(at, Math.Min(length, file.Length - at), segments));
            at += length;
        }

        return pages;
    }

    private sealed record Page(int At, int Length, int Segments)
    {
        public int Body => At + 27 + Segments;

        public Span<byte> Of(byte[] file) => file.AsSpan(At, Length);

        public long GranuleOf(byte[] file) => BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(At + 6));

        public void Granule(byte[] file, long value) => BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(At + 6), value);
    }
}
