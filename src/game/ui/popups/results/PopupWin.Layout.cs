/*
 * Builds the victory dialog: three stars, three reward cells, and a row with Home, the video
 * button and Next.
 */
namespace Skyfist.Game;

public sealed partial class PopupWin
{
    protected override void BuildLayout()
    {
        isShowBanner = true;
        var contents = BuildFrame(strs.strYouWin, won: true, 600, 540);
        // Kept from left to right, the order in which LightStars fills them: two stars light the
        // left and the middle one.
        imgStar = [BuildStar(contents, -1), BuildStar(contents, 0), BuildStar(contents, 1)];
        BuildRewards(contents, 3).At(0, -94);

        var buttons = BuildButtons(ButtonKind.Plain, 272);
        btnX2Reward = Kit.VideoButton(buttons, "Double", "Claim x2", ButtonWatchVideo, 250);
        objButtonX2Reward = btnX2Reward.Node;
        Kit.Button(buttons, "Next", ButtonKind.Go, "Next", ButtonNext, "next", 250);
    }

    private static Image BuildStar(Node parent, int side)
    {
        var socket = Kit.Picture(parent, "Ui/star_off").At(side * 142, side == 0 ? 92 : 70).Scaled(side == 0 ? 1.3f : 1.05f).Node;
        // Sides -1, 0 and 1 give 14, 0 and -14, so the outer stars tilt as mirror images.
        socket.Rotation = -14 * side;
        return socket.Child("Star").Add<Image>();
    }
}
