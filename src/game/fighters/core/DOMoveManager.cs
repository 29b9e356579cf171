namespace Skyfist.Game;

/// <summary>Every movement that is not plain flying: lunge, dash, knock-back, rush and the fall of the dead.</summary>
public sealed class DOMoveManager : FighterComponent
{
    private const float RushReach = 2;

    private Tween? tweenLunge, tweenMove, tweenMoveBeHit, tweenDoMove_Body;
    private Action? actCallBackHit_2;
    private WallState preWallState;

    public void HeroDoMove(Vector2 _dir, float a_duration, Action? _onComplete = null) =>
        tweenLunge = Move(_dir, a_duration).Then(_onComplete);

    public void HeroDoMoveY(float _dirY, float a_duration, Ease _ease, Action? _onComplete) =>
        Move(new(0, _dirY), a_duration).Eased(_ease).Then(_onComplete);

    public void HeroDoMoveByDash(Vector2 _dir, float a_duration, Action? callBack)
    {
        tweenMove?.Kill();
        tweenMove = Move(_dir, a_duration).Then(callBack);
    }

    public void HeroDoMoveBeHit(Vector2 a_endPos, float a_duration, Action? callBack)
    {
        tweenMoveBeHit?.Kill();
        tweenMoveBeHit = Move(a_endPos, a_duration).Then(callBack);
    }

    /// <summary>One straight stretch of a heavy knock-back. At a bound the next takes over, with the distance left.</summary>
    public void HeroDoMoveBeHit_2(Vector2 a_dir, float a_distance, float a_duration, Action? _callBack, bool _isFirstMode)
    {
        tweenMoveBeHit?.Kill();
        if (_isFirstMode) actCallBackHit_2 = _callBack;
        _Hero.target.HeroLookAtEnemy();
        var start = Node.Position;
        tweenMoveBeHit = Tween.To(Node, 0, a_distance, a_duration, flown =>
        {
            Node.Position = start + a_dir * flown;
            var wall = _Hero.CheckHeroOutWall();
            if (wall != preWallState && wall != WallState.none)
                HeroDoMoveBeHit_2(Rebound(wall, Node.Position - start), a_distance - flown, a_duration, OnHit_2Complete, false);
            preWallState = wall;
            Settle();
        }).Then(_callBack);
    }

    /// <summary>A rush that stops on reaching the opponent. The callback learns whether it did.</summary>
    public void HeroDoMove_Body(Vector2 _dir, float _duration, Action<bool> _callBack)
    {
        tweenDoMove_Body?.Kill();
        tweenDoMove_Body = Move(_dir, _duration, afterStep: () =>
        {
            if (_Hero.DistanceToEnemy() > RushReach) return;
            tweenDoMove_Body?.Kill();
            _callBack(true);
        }).Then(() => _callBack(false));
    }

    /// <summary>Ends every move where it is; no completion runs.</summary>
    public void StopTweens()
    {
        tweenLunge?.Kill();
        tweenMove?.Kill();
        tweenMoveBeHit?.Kill();
        tweenDoMove_Body?.Kill();
    }

    // Walls and ceiling mirror the flight; the floor turns it into a slide.
    private static Vector2 Rebound(WallState wall, Vector2 flight) => wall switch
    {
        WallState.downWall => flight.X > 0 ? Vector2.UnitX : -Vector2.UnitX,
        WallState.upWall => (flight with { Y = -flight.Y }).Normalized(),
        _ => (flight with { X = -flight.X }).Normalized(),
    };

    private void OnHit_2Complete()
    {
        _Hero.target.HeroLookAtEnemy();
        _Hero.ChangeHeroState(HeroState.idle);
        preWallState = WallState.none;
        var callBack = actCallBackHit_2;
        actCallBackHit_2 = null;
        callBack?.Invoke();
    }

    private Tween Move(Vector2 offset, float duration, Action? afterStep = null)
    {
        var start = Node.Position;
        return Tween.To(Node, 0, 1, duration, share =>
        {
            Node.Position = start + offset * share;
            Settle();
            afterStep?.Invoke();
        });
    }

    private void Settle()
    {
        _Hero.ClaimHero();
        _Hero.ChangeOffsetCamWindow();
    }
}
