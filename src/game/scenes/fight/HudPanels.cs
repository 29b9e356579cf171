/*
 * Lays out the top of the fight's display and hands its changing parts to GameOutput and to a
 * HeroGameUI for each side. Build makes both panels with the same Panel method, the right one by a
 * negative horizontal scale, then the caption and the combo counter. Values such as names and fill
 * amounts are set from elsewhere; the Flourish callbacks here only read them back as they run, to
 * colour the health bar and to word and animate the combo.
 */
namespace Skyfist.Game;

/// <summary>The top of the display: a panel for each side, the match's caption and the combo counter.</summary>
public static class HudPanels
{
    private static readonly Color Healthy = Color.Hex(0x6fe83a), Energy = Color.Hex(0x35c4ff);

    public static void Build(Node hud, GameOutput output, string caption)
    {
        output._HPBar_Player = Panel(hud, "PlayerPanel", Anchor.TopLeft, inwards: 1);
        output._HPBar_Enemy = Panel(hud, "EnemyPanel", Anchor.TopRight, inwards: -1);

        var plate = Kit.Picture(hud, "Ui/pill", 132, 34).At(Anchor.Top, 0, -100).Node;
        // MatchScene finds the plate under this name among its Covers, so it must match.
        plate.Name = "Caption";
        output.txtKill = Kit.Label(plate, caption, 22).Sized(112, 0).Tinted(Palette.Gold);
        ComboCounter(hud, output);
    }

    // Laid out for the left side. The right one is its mirror image, with the texts turned back.
    private static HeroGameUI Panel(Node hud, string name, Vector2 corner, int inwards)
    {
        // For the right side this is (-1, 1): an x of 68 then lies 68 to the left of the right
        // corner. A text scaled by it once more comes out readable, as -1 times -1 is 1.
        var mirror = new Vector2(inwards, 1);
        var node = hud.Child(name).At(corner, 0, 0);
        node.Scale = mirror;
        var panel = node.Add<HeroGameUI>();

        Kit.Picture(node, "Hud/panel").Pivoted(Anchor.TopLeft).At(80, -12);
        // Made before the health bar and in the same place, so that it shows only where the health
        // has already shrunk.
        var trail = Bar(node, "Hud/health", 116, -22, Palette.Red);
        var health = panel.imgHpBar = Bar(node, "Hud/health", 116, -22, Healthy);
        node.Add(new TrailingBar(health, trail));
        node.Add(new Flourish(age => health.Color = HealthColor(health.FillAmount, age), TimeBase.Real));
        panel.imgManaBar = Bar(node, "Hud/energy", 116, -60, Energy);

        // The portraits look to the right as drawn, so each side's look at the other's.
        panel.imgAvatarHeroPlaying = Kit.Icon(node, "Sprites/Heros/elip_avt", 112).At(68, -64);
        Kit.Picture(node, "Ui/ring", 124, 124).At(68, -64);
        // A text turned back runs the other way from its anchor, so the right side anchors it at
        // its right end to keep it running inwards from the portrait.
        panel.txtName = Kit.Label(node, "", 25, inwards > 0 ? Anchor.Left : Anchor.Right).At(134, -98);
        panel.txtName.Node.Scale = mirror;

        for (int i = 0; i < HeroGameUI.TeamSize; i++)
        {
            // Slots stand 50 apart from 440 inwards. The cross is added after the portrait, to lie
            // over it.
            var slot = panel.objBGAvatar[i] = Kit.Picture(node, "Ui/disc", 50, 50).At(440 + 50 * i, -86).Tinted(Palette.Ink).Node;
            panel.imgAvatarHeroWaiting[i] = Kit.Icon(slot, "Sprites/Heros/elip_avt", 48);
            panel.objDead[i] = Kit.Icon(slot, "cross", 36).Node.Hidden();
            panel.txtHeroIDs[i] = Kit.Label(slot, "", 15).At(0, -22);
            panel.txtHeroIDs[i].Node.Scale = mirror;
        }

        // Goes through the array at each draw, so a portrait given its sprite later is still
        // found.
        node.Add(new FallenPortraits(panel.imgAvatarHeroWaiting));

        var readout = node.Child("Stats").At(260, -220).Hidden();
        // Turning the holder back, not each text, also keeps txtTestP on the left on both sides.
        readout.Scale = mirror;
        (panel.txtTestP, panel.txtTestE) = (Kit.Label(readout, "", 16).At(-60, 0), Kit.Label(readout, "", 16).At(60, 0));
        return panel;
    }

    private static Image Bar(Node panel, string art, float x, float y, Color color)
    {
        // A bar stays empty until its fill is set.
        var bar = Kit.Picture(panel, art).Pivoted(Anchor.TopLeft).At(x, y).Tinted(color);
        bar.FillAmount = 0;
        return bar;
    }

    /// <summary>
    /// Above a quarter the colour runs from gold, up to a share of 0.4, to green from 0.6 on. At a
    /// quarter or less it pulses from orange to halfway to white and back, about every 0.63
    /// seconds.
    /// </summary>
    private static Color HealthColor(float share, float age) => share > 0.25f
        ? Color.Lerp(Palette.Gold, Healthy, Flourish.Span(share, 0.4f, 0.6f))
        : Color.Lerp(Palette.Orange, Color.White, 0.25f + 0.25f * MathF.Sin(age * 10));

    private static void ComboCounter(Node hud, GameOutput output)
    {
        var combo = output.objHit = hud.Child("Combo").At(Anchor.TopLeft, 190, -196);
        var burst = Kit.Picture(combo, "Effects/hit_body", 170, 150).Tinted(Palette.Red).Node;
        output.txtHit = Kit.Label(combo, "", 84).At(0, 4).Tinted(Palette.Gold);
        var word = Kit.Label(combo, "", 34).At(46, -46);
        combo.Rotation = 7;
        combo.Add(new Flourish(age =>
        {
            // Read from the counter's text, so whoever sets the number need not set the word; only
            // exactly "1" is singular.
            word.Value = output.txtHit.Value == "1" ? "HIT" : "HITS";
            float settled = Flourish.Span(age, 0, 0.16f);
            output.txtHit.Node.Scaled(1.7f - 0.7f * settled);
            output.txtHit.Color = Color.Lerp(Color.White, Palette.Gold, settled);
            burst.Scaled(1.25f - 0.25f * settled);
            // The counter shrinks from 1.7 times its size within 0.16 seconds, stays whole until
            // 1.25 and is clear by 1.5. The node itself stays active.
            combo.Alpha = 1 - Flourish.Span(age, 1.25f, 1.5f);
        }));
    }
}
