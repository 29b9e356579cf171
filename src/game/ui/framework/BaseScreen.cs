namespace Skyfist.Game;

/// <summary>A full-screen menu. The screen manager calls one of its <c>Init</c>s each time it is shown.</summary>
public abstract class BaseScreen : View
{
    public virtual void Init(object[] para) => base.Init();
}
