namespace Skyfist.Game;

/// <summary>The reward cell: a product's icon and its amount on a card.</summary>
public sealed class ItemReward(Image imgIcon, Text txtNumber, float iconFactor) : Component
{
    /// <summary>A cell for icons of the given scale, seen at <paramref name="zoom"/>: 160 by 176 for the usual 0.7.</summary>
    public static ItemReward Build(Node parent, float iconFactor = 0.7f, float zoom = 1)
    {
        float icon = 160 * iconFactor * zoom, text = 14 + 26 * iconFactor * zoom;
        var cell = Kit.Picture(parent, "Ui/card", icon + 48, icon + text + 32).Node;
        cell.Name = "Reward";
        Kit.Picture(cell, "Ui/glow", icon * 1.35f, icon * 1.35f).At(0, text / 2).Tinted(Palette.Gold.WithAlpha(0.45f));
        var imgIcon = cell.Child("Holder").At(0, text / 2).Scaled(zoom).Child("Icon").Add<Image>();
        var txtNumber = Kit.Label(cell, "", text).At(Anchor.Bottom, 0, 12 + text / 2).Sized(icon + 30, 0);
        return cell.Add(new ItemReward(imgIcon, txtNumber, iconFactor));
    }

    /// <summary>What the cell shows.</summary>
    public Reward reward { get; private set; } = new(0, 0);

    public void Init(Reward reward)
    {
        this.reward = reward;
        txtNumber.Value = strs.strX + reward.number;
        imgIcon.ShowProduct(reward.idProduct, iconFactor);
    }

    /// <summary>Adds a second grant of the same product to what the cell shows.</summary>
    public void Add(int number)
    {
        reward = new(reward.idProduct, reward.number + number);
        txtNumber.Value = strs.strX + reward.number;
    }
}
