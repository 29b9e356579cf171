/*
 * Shows a prize's icon and amount on a wheel segment; Build makes the parts and Init fills them
 * from a row of the prize table.
 */
namespace Skyfist.Game;

/// <summary>The prize on one segment of the wheel.</summary>
public sealed class ItemSpin(Image imgIcon, Text txtValue) : Component
{
    public static ItemSpin Build(Node wheel, int index)
    {
        var segment = wheel.Child($"Segment{index}");
        // Turning the segment carries its contents round the hub: index 2 gives -90 degrees.
        segment.Rotation = -index * SpinEngine.Segment;
        var imgIcon = segment.Child("Stand").At(0, 148).Scaled(0.72f).Child("Icon").Add<Image>();
        return segment.Add(new ItemSpin(imgIcon, Kit.Label(segment, "", 28).At(0, 95).Sized(68, 0)));
    }

    public void Init(int id)
    {
        txtValue.Value = strs.strX + Data.spinDatas[id].number;
        imgIcon.ShowProduct(Data.spinDatas[id].idProduct, 0.7f);
    }
}
