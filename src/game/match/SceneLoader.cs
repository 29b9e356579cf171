/*
 * Start runs the subclass's Load as a routine, and Load calls Begin to start the scene load and
 * the bar. The bar follows a fixed time, not the load's progress, and the scene stays held until
 * AllowActivation is set to true.
 */
namespace Skyfist.Game;

/// <summary>Asks for a scene and holds it back while a bar fills.</summary>
public abstract class SceneLoader(Slider bar) : Component
{
    protected readonly Slider imgLoadingBar = bar;
    protected SceneLoad async = null!;

    public float RunTween { get => imgLoadingBar.Value; private set => imgLoadingBar.Value = value; }

    protected override void Start() => StartRoutine(Load());

    protected abstract IEnumerable<Wait> Load();

    protected void Begin(string scene, float barSeconds)
    {
        async = Scenes.Load(scene);
        async.AllowActivation = false;
        Tween.To(Node, RunTween = 0, 1, barSeconds, value => RunTween = value);
    }
}
