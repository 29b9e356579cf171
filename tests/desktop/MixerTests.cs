/*
 * Mixes sound by hand, block by block, and checks the frames that come out against computed or
 * separately decoded ones. A synthetic ramp serves the playback tests, since a frame's value tells
 * its place in the clip; the music tests read the built ogg files. Clips are loaded before they
 * are played, and each mix moves the playing sounds on, so the order and length of the Hear calls
 * are part of what is tested.
 */
using Skyfist.Desktop;

namespace Skyfist.Tests;

public sealed class MixerTests : EngineTest
{
    private static readonly AudioClip Ramp = new("ramp", "ramp");

    /// <summary>
    /// Any file name yields the same mono ramp: 200, 400 and so on up to 20000, with no sample at
    /// or below zero, so a maximum of 0 means silence.
    /// </summary>
    private readonly Mixer mixer = new(_ => new Sound([.. Enumerable.Range(1, 100).Select(i => (short)(i * 200))], 1, Mixer.Rate));
    private readonly AudioSource source = new();

    /// <summary>
    /// A constructor cannot await, so it blocks; xUnit makes a new instance for each case, so no
    /// playing sound carries over.
    /// </summary>
    public MixerTests() => mixer.Load(Ramp.File).Wait();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoopComesRoundWithoutAGapAndAOneShotEnds(bool loop)
    {
        source.Volume = 0.5f;
        mixer.Play(source, Ramp, loop);
        // The ramp's end falls inside the second block. At half volume frame 0 is 200 * 0.5 = 100
        // over short.MaxValue; frame 100 is the same again in a loop, and 0 in a one-shot.
        float[] heard = [.. Hear(70), .. Hear(180)];
        for (int i = 0; i < heard.Length; i++)
            Assert.Equal(loop || i < 100 ? (i % 100 + 1) * 100f / short.MaxValue : 0, heard[i], 0.00001f);
    }

    [Theory]
    [InlineData(1, 0, 0, 1f)]
    [InlineData(100, 84, 184, 0.166f)]
    public void APileOfSoundsNeverClipsAndTheLimiterAccountsForWhatItTookAway(int sounds, int over, int lowered, float deepestGain)
    {
        source.Volume = 0.3f;
        for (int i = 0; i < sounds; i++) mixer.Play(source, Ramp, loop: false);
        Assert.InRange(Hear(100).Max(), 0, 0.971f);
        Hear(100);
        var account = mixer.Account;
        // The expected figures match 32 ramps adding up, not 100: they peak at 32 * 0.3 * 20000 /
        // 32767 = 5.86, and 0.97 / 5.86 is 0.166. Frames 17 to 100 of such a sum pass 0.97, which
        // makes 84.
        Assert.Equal((200L, (long)over, (long)lowered), (account.Frames, account.Over, account.Lowered));
        Assert.Equal(deepestGain, account.DeepestGain, 0.01f);
    }

    [Fact]
    public void APauseHoldsItsPlaceAndVolumeAndStopReachOnlyTheirSource()
    {
        var other = new AudioSource();
        mixer.Play(source, Ramp, loop: true);
        mixer.SetPaused(true);
        Assert.Equal(0, Hear(30).Max());
        mixer.SetPaused(false);
        float[] alone = Hear(100);
        // Had the ramp run on during the 30 paused frames, these hundred would wrap partway and
        // not be in rising order.
        Assert.Equal(alone.Order(), alone);

        mixer.Play(other, Ramp, loop: true);
        mixer.Stop(source);
        // Five whole loops, so the next hundred frames start at the ramp's beginning again and can
        // be compared with alone one by one.
        Hear(500);
        Assert.Equal(alone, Hear(100));

        other.Volume = 0;
        mixer.VolumeChanged(other);
        Hear(500);
        Assert.Equal(0, Hear(100).Max());
    }

    /// <summary>Whole bars, or the loop would drift off the beat; and the last frame runs on into the first, or it clicks.</summary>
    [Theory]
    [InlineData("main", 64 * 240 / 126.0)]
    [InlineData("battle", 84 * 240 / 160.0)]
    public void TheMusicIsWholeBarsAndComesRoundWithoutAStep(string name, double seconds)
    {
        var music = Sound.Decode(Path.Combine(Playtest.BuiltContent, "audio", name + ".ogg"));
        // A bar of four beats lasts 240 / tempo seconds, so 84 bars at 160 beats a minute make 126
        // seconds.
        Assert.Equal((2, (int)Math.Round(seconds * Mixer.Rate)), (music.Channels, music.Frames));

        float Step(int frame) => Vector2.Distance(music[(frame + 1) % music.Frames], music[frame]);
        float[] steps = [.. Enumerable.Range(0, music.Frames).Select(Step).Order()];
        // The step over the seam may be at most twice the median step between neighbouring frames.
        Assert.InRange(Step(music.Frames - 1), 0, 2 * steps[steps.Length / 2]);
    }

    /// <summary>
    /// The music is decoded as it plays, and is heard as the whole decode of the file would be heard (to the rounding of
    /// a sample), across the loop's seam and the next time round, and again from its start when it is played anew.
    /// </summary>
    [Theory]
    [InlineData("main")]
    [InlineData("battle")]
    public async Task MusicDecodedAsItPlaysSoundsAsTheWholeDecodeDoesLoopsAndRestartsIncluded(string name)
    {
        var clip = new AudioClip(name, Path.Combine(Playtest.BuiltContent, "audio", name + ".ogg"));
        var (whole, streamed) = (new Mixer(Sound.Decode), new Mixer(Sound.Load));
        var packed = await streamed.Load(clip.File);
        Assert.NotNull(packed.Packed);
        Assert.InRange(packed.Bytes, 1, (await whole.Load(clip.File)).Bytes / 8);
        source.Volume = 0.5f;
        var (wholeSource, block) = (new AudioSource { Volume = 0.5f }, 1 << 14);
        whole.Play(wholeSource, clip, loop: true);
        streamed.Play(source, clip, loop: true);

        void HeardAlike(int frames)
        {
            var (expected, heard) = (new Vector2[block], new Vector2[block]);
            // Runs in whole blocks, so the length is rounded up; both mixers must advance equally
            // or later comparisons are out of step.
            for (int done = 0; done < frames; done += block)
            {
                whole.Mix(expected);
                streamed.Mix(heard);
                for (int i = 0; i < block; i++) Assert.True(Vector2.Distance(expected[i], heard[i]) < 1.5f / short.MaxValue, $"frame {done + i}");
            }
        }

        HeardAlike(packed.Frames + 3 * block);
        whole.Stop(wholeSource);
        streamed.Stop(source);
        whole.Mix(new Vector2[block]);
        streamed.Mix(new Vector2[block]);
        whole.Play(wholeSource, clip, loop: true);
        streamed.Play(source, clip, loop: true);
        HeardAlike(4 * block);
    }

    /// <summary>
    /// The decoder leaves garbage as the music plays, some 480 kB a second of it, which a young collection takes every
    /// dozen seconds; a buffer made anew for each block would more than double that.
    /// </summary>
    [Fact]
    public async Task MusicDecodedAsItPlaysReusesItsBuffers()
    {
        var clip = new AudioClip("battle", Path.Combine(Playtest.BuiltContent, "audio", "battle.ogg"));
        var streamed = new Mixer(Sound.Load);
        await streamed.Load(clip.File);
        var block = new Vector2[512];
        streamed.Play(source, clip, loop: true);
        streamed.Mix(block);
        const int Seconds = 10;
        // The counter covers the calling thread alone, so no await may come between the two
        // readings. The first mix and the block itself stay outside the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Seconds * Mixer.Rate / block.Length; i++) streamed.Mix(block);
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / Seconds, 0, 600_000);
    }

    /// <summary>A sound file that cannot be read is named once, and the game goes on without that sound rather than stop.</summary>
    [Fact]
    public async Task ARefusedSoundIsNamedOnceAndPlaysAsSilence()
    {
        string broken = WriteContent("audio/broken.ogg", "no sound at all");
        var complaints = new StringWriter();
        var ramp = await mixer.Load(Ramp.File);
        // Only the broken file goes through the real loader; any other gets the ramp loaded above.
        var refusing = new Mixer(file => file == broken ? Sound.Load(file) : ramp, complaints);
        var clip = new AudioClip("broken", broken);
        Assert.Same(Sound.Silence, await refusing.Load(broken));
        await refusing.Load(Ramp.File);
        refusing.Play(source, clip, loop: true);
        refusing.Play(source, clip, loop: false);
        refusing.Play(source, Ramp, loop: false);
        var block = new Vector2[64];
        refusing.Mix(block);
        // The ramp's first 64 samples are all above zero, so a zero frame would mean that the
        // refused clip had kept the ramp from sounding.
        Assert.Equal(0, block.Count(frame => frame == Vector2.Zero));
        Assert.Same(Sound.Silence, await refusing.Load(broken));
        string said = complaints.ToString();
        Assert.StartsWith($"{broken}: ", said);
        Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("KO", 0)]
    [InlineData("KO", 40)]
    [InlineData("KO", 2000)]
    [InlineData("main", 500_000)]
    public void ASoundFileThatIsCutShortIsNamed(string name, int length)
    {
        string file = WriteContent("audio/cut.ogg", "");
        // The range throws if the built file has fewer than length bytes, so a case's length must
        // not exceed its file's.
        File.WriteAllBytes(file, File.ReadAllBytes(Path.Combine(Playtest.BuiltContent, "audio", name + ".ogg"))[..length]);
        Assert.StartsWith(file, Assert.Throws<ContentException>(() => Sound.Load(file)).Message);
    }

    /// <summary>
    /// Advances the mixer by that many frames and returns the X channel alone.
    /// </summary>
    private float[] Hear(int frames)
    {
        var block = new Vector2[frames];
        mixer.Mix(block);
        return [.. block.Select(frame => frame.X)];
    }
}
