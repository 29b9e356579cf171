using Skyfist.Desktop;

namespace Skyfist.Tests;

public sealed class MixerTests : EngineTest
{
    private static readonly AudioClip Ramp = new("ramp", "ramp");

    private readonly Mixer mixer = new(_ => new Sound([.. Enumerable.Range(1, 100).Select(i => (short)(i * 200))], 1, Mixer.Rate));
    private readonly AudioSource source = new();

    public MixerTests() => mixer.Load(Ramp.File).Wait();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoopComesRoundWithoutAGapAndAOneShotEnds(bool loop)
    {
        source.Volume = 0.5f;
        mixer.Play(source, Ramp, loop);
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
        Assert.Equal(alone.Order(), alone);

        mixer.Play(other, Ramp, loop: true);
        mixer.Stop(source);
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
        Assert.Equal((2, (int)Math.Round(seconds * Mixer.Rate)), (music.Channels, music.Frames));

        float Step(int frame) => Vector2.Distance(music[(frame + 1) % music.Frames], music[frame]);
        float[] steps = [.. Enumerable.Range(0, music.Frames).Select(Step).Order()];
        Assert.InRange(Step(music.Frames - 1), 0, 2 * steps[steps.Length / 2]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(2000)]
    public void ASoundFileThatIsCutShortIsNamed(int length)
    {
        string file = WriteContent("audio/cut.ogg", "");
        File.WriteAllBytes(file, File.ReadAllBytes(Path.Combine(Playtest.BuiltContent, "audio", "KO.ogg"))[..length]);
        Assert.StartsWith(file, Assert.Throws<ContentException>(() => Sound.Decode(file)).Message);
    }

    private float[] Hear(int frames)
    {
        var block = new Vector2[frames];
        mixer.Mix(block);
        return [.. block.Select(frame => frame.X)];
    }
}
