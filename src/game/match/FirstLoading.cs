namespace Skyfist.Game;

/// <summary>The first scene's loader: a bar, and then the button that starts the game.</summary>
public sealed class FirstLoading(Slider bar, Node btnStart) : SceneLoader(bar)
{
    public void BtnStartClick()
    {
        AudioManager.instance.PlayMusic(MusicState.main);
        if (Controller.instance.ShowOpenAds == 1) AdsManager.Instance.ShowPopupOpen();
        async.AllowActivation = true;
        AdsManager.Instance.LoadVideo();
    }

    protected override IEnumerable<Wait> Load()
    {
        Begin(StrScene.main, barSeconds: 6);
        yield return Wait.Seconds(7);
        imgLoadingBar.Node.Active = false;
        btnStart.Active = true;
    }
}
