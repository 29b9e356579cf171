namespace Skyfist.Desktop;

/// <summary>A full-screen advertisement. As on a phone, the game is suspended for as long as one is up.</summary>
internal abstract class AdPage(string name) : Component
{
    private bool closing;

    public void Open()
    {
        var page = new Node(name) { IsOverlay = true }.AsCanvas(Layer.Advertising);
        page.Add(this);
        Build();

        var mark = Kit.Picture(page, "Ui/pill", 190, 44).At(Anchor.TopLeft, 120, -52).Node;
        Kit.Label(mark, "Advertisement", 22).Tinted(Palette.Mist);
        Kit.Tappable(page, "CloseAd", 72, 72, () => Close(completed: false)).At(Anchor.TopRight, -56, -52)
            .Node.Add(new Image { Sprite = Assets.Sprite("Ui/close") });

        page.SetParent(Runtime.Root);
        Runtime.Suspended = true;
    }

    protected abstract void Build();

    protected virtual void OnClosed(bool completed) { }

    // The game resumes and hears the result in one go, so that no timer can run out in between.
    protected void Close(bool completed)
    {
        if (closing) return;

        // A second finger, lifted in this same step, must not start anything from a page that is going.
        closing = Node.ClickThrough = true;
        Runtime.Post(() =>
        {
            Node.Destroy();
            Runtime.Suspended = Runtime.Root.Children.Any(node => node.Find<AdPage>() is not null);
            OnClosed(completed);
        });
    }
}
