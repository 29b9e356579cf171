/*
 * Builds the card shown before a story fight: two mirrored wells, each with a leader and a line-up
 * strip, above a row of two fight buttons. The figures start without a fighter; ShowLeaders fills
 * them from the team and the selected level.
 */
namespace Skyfist.Game;

public sealed partial class PopupFighting
{
    private Skeleton hero = null!, enemy = null!;

    protected override void BuildLayout()
    {
        isShowBanner = true;
        var panel = Kit.Dialog(this, "", 960, 580, ButtonClose);
        txtLevel = Kit.Title(panel);
        (hero, itemAvatarFighting_Players) = BuildSide(panel, "Team", -1, Palette.Blue);
        (enemy, itemAvatarFighting_Enemies) = BuildSide(panel, "Enemies", 1, Palette.Red);
        Kit.Picture(panel, "Ui/versus").At(0, 90).Node.Add(new Motion { Throb = 0.04f });

        var buttons = Kit.Row(panel, 350).At(0, -212);
        Kit.VideoButton(buttons, "FightWithBuff", $"Fight +{Data.damageBuffWhenWatchVideo * 100:0}% Attack", ButtonVideo, 360);
        objButtonFight = Kit.Button(buttons, "Fight", ButtonKind.Go, "Fight", ButtonFight, "attack", 290).Node;
    }

    /// <summary>
    /// The side is -1 for left or 1 for right and mirrors the offsets: the wells sit at x -222 and
    /// 222, and each leader faces the centre.
    /// </summary>
    private static (Skeleton Leader, ItemAvatarFighting Strip) BuildSide(Node panel, string name, int side, Color color)
    {
        var well = Kit.Picture(panel, "Ui/inset", 430, 392).At(side * 222, 38).Node;
        Kit.Picture(well, "Ui/glow", 420, 380).At(0, 20).Tinted(color.WithAlpha(0.8f));
        Kit.Picture(well, "Effects/shadow", 200, 40).At(side * 14, -70).Tinted(Color.Black.WithAlpha(0.6f));
        var leader = Kit.Figure(well.Child("Leader").At(side * 14, -70), 0.66f, facingRight: side < 0);
        return (leader, LineUpStrip.Build<ItemAvatarFighting>(well, name, 100).At(0, -132));
    }

    /// <summary>
    /// Needs a selected level, counted from 1, with at least one enemy, as the first entry of each
    /// line-up is its leader.
    /// </summary>
    private void ShowLeaders()
    {
        hero.ShowHero(DataManager.instance.ReturnIDHeroInSlotDefault()[0]);
        enemy.ShowEnemy(ItemAvatarFighting.Enemies[0]);
    }
}
