/*
 * Builds the question with its two ways to accept, gems or a video, and fills the fields into
 * which Show writes the price.
 */
namespace Skyfist.Game;

public sealed partial class PopupKeepLevel
{
    protected override void BuildLayout()
    {
        var buttons = Kit.Question(this, "Keep Floor?", "defence", "A defeat drops you one floor. Hold on to this one?", out _, ButtonClose);
        btnGem = Kit.PriceButton(buttons, "KeepByGem", out imgGem, out txtGem, ButtonKeepByGem);
        imgGem.At(Anchor.Left, 52, 4);
        Kit.VideoButton(buttons, "KeepByVideo", "Free", ButtonKeepByVideo);
    }
}
