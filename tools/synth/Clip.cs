using Skyfist.Synth.Effects;
using Skyfist.Synth.Music;

namespace Skyfist.Synth;

/// <summary>One of the game's audio files: its name, its peak level and how it is made.</summary>
/// <param name="Quality">The encoder's quality, from 0 to 10.</param>
internal sealed record Clip(string Name, double Peak, Func<Sound[]> Make, int Quality = 6)
{
    // These peaks leave room for several effects on top of the music, so the game's limiter seldom has to act.
    // The music is minutes long, and the files ship with the game: under the effects, a lower quality is not missed.
    public static Clip[] All { get; } =
    [
        new("main", 0.215, MainTheme.Render, Quality: 4),
        new("battle", 0.21, BattleTheme.Render, Quality: 4),
        new("powerLoop", 0.22, () => [Energy.PowerLoop()]),
        OneShot("button", 0.34, Jingles.Button),
        OneShot("win", 0.5, Jingles.Win),
        OneShot("lose", 0.45, Jingles.Lose),
        OneShot("upgrade_Gold", 0.42, Jingles.UpgradeGold),
        OneShot("upgrade_Gem", 0.42, Jingles.UpgradeGem),
        OneShot("KO", 0.49, Blows.KnockOut),
        OneShot("atkHit_1", 0.37, Blows.Jab),
        OneShot("atkHit_2", 0.38, Blows.Cross),
        OneShot("atkHit_3", 0.43, Blows.Heavy),
        OneShot("hit", 0.35, Blows.Light),
        OneShot("atkMiss", 0.28, Blows.Miss),
        OneShot("kameSkill_23", 0.28, Energy.Charge),
        OneShot("throwClip", 0.32, Energy.Throw),
        OneShot("shoot", 0.27, Energy.Shoot),
        OneShot("blink", 0.3, Energy.Blink),
        OneShot("powerStart", 0.35, Energy.PowerStart),
    ];

    /// <summary>The channels, scaled together to <see cref="Peak"/>.</summary>
    public Sound[] Render()
    {
        var channels = Make();
        var gain = Peak / channels.Max(channel => channel.Peak);
        return [.. channels.Select(channel => channel * gain)];
    }

    private static Clip OneShot(string name, double peak, Func<Sound> make) => new(name, peak, () =>
    {
        var sound = make().HighPass(28);
        var inaudible = sound.Peak / 1000;
        var end = Array.FindLastIndex(sound.Samples, x => Math.Abs(x) > inaudible);
        return [new Sound(sound.Samples[..end]).Fade(0.0003, 0.01)];
    });
}
