namespace Skyfist.Game;

/// <summary>The look that the pass's offer and its status share: the pass on the left, two strips on the right.</summary>
public static class PassDialog
{
    /// <summary>The middle of the right-hand side.</summary>
    public const float Column = 172;

    /// <summary>Under the pass stands a number of days, with <paramref name="caption"/> below it.</summary>
    public static Node Build(BasePopup popup, float height, string caption, out Text txtDays, Action onClose)
    {
        var dialog = Kit.Dialog(popup, "Sky Pass", 920, height, onClose);
        var stage = Kit.Showcase(dialog, 330, height - 94).At(Anchor.Left, 199, -14);
        Kit.Icon(stage, "pass", height * 0.5f).At(0, height * 0.14f).Node.Add(new Motion { Bob = 7, Period = 2.4f });
        txtDays = Kit.Label(stage, "", 84).At(Anchor.Bottom, 0, height * 0.1f + 54).Tinted(Palette.Gold);
        txtDays.Node.Name = "Days";
        Kit.Label(stage, caption, 32).At(Anchor.Bottom, 0, height * 0.1f - 6);
        return dialog;
    }

    /// <summary>A sunken strip with an icon and a heading on its left.</summary>
    public static Node Strip(Node dialog, string icon, string heading, float y)
    {
        var strip = Kit.Picture(dialog, "Ui/inset", 506, 180).At(Column, y).Node;
        Kit.Icon(strip, icon, 88).At(-158, 22);
        Kit.Label(strip, heading, 30).At(-158, -48).Sized(164, 0);
        return strip;
    }

    public static void AddRewards(Node strip, ProductReward[] rewards)
    {
        var row = Kit.Row(strip, 152).At(84, 0);
        foreach (var reward in rewards) ItemReward.Build(row, 0.6f).Init(reward.ToReward());
    }
}
