/*
 * Builds the rating dialog.
 */
namespace Skyfist.Game;

public sealed partial class PopupRating
{
    protected override void BuildLayout()
    {
        var panel = Kit.Dialog(this, "Rate Us", 640, 400, ClosePopup);
        // Fans out five stars: i = 2 stands at x 200, y 60, sized 84 and turned by -16.
        for (int i = -2; i <= 2; i++) Kit.Icon(panel, "Ui/star_on", 104 - 10 * Math.Abs(i)).At(i * 100, 76 - 4 * i * i).Node.Rotation = -8 * i;
        Kit.Paragraph(panel, "Enjoying Skyfist? Tell the world!", 28, 540, 50).At(0, -20);
        Kit.Button(panel, "Yes", ButtonKind.Go, "Rate", ButtonYes, "rate", 260).At(0, -118);
    }
}
