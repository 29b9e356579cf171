namespace Skyfist.Game;

/// <summary>Keeps both fighters in view, closes in for slow motion, and watches an enemy fall.</summary>
public sealed class CameraControl : Component
{
    public const float orthographicSizeZoom = 6;

    private const float maxOffset = 0.4f, duration = 0.5f, durationRunInfluenceCam = 1;

    /// <summary>The distances between the fighters at which the window stops shifting.</summary>
    private static readonly Vector2 distanceOffset = new(14, 8);

    private Camera cam = null!;
    private FollowCamera followCamera = null!;
    private (Vector2 Position, Vector2 Window, float Size) beforeSlowMotion;
    private Tween? slowMotionTween, influenceTween;
    private Node? player, enemy;

    /// <summary>From 0, following the player, to 1, following the enemy.</summary>
    private float valueRunInfluenceCam;

    public void ChangeCameraTarget_Player(Node? oldPlayer, Node newPlayer, float duration) =>
        ChangeTarget(oldPlayer, player = newPlayer, Vector2.One, duration);

    public void ChangeCameraTarget_Enemy(Node? oldEnemy, Node newEnemy, float duration) =>
        ChangeTarget(oldEnemy, enemy = newEnemy, Vector2.Zero, duration);

    /// <summary>Takes the player's position less the enemy's.</summary>
    public void ChangeOffSetCamWin(float distanceX, float distanceY) => followCamera.DeadZoneShift =
        Vector2.Clamp(new(distanceX, distanceY), -distanceOffset, distanceOffset) * maxOffset / distanceOffset;

    public void ChangeOffSetCamWin_SlowMotion(bool isSlow, Vector2 pos)
    {
        // A camera that is not following is still on its way back, and what it shows now is nothing to return to.
        if (followCamera.Enabled) beforeSlowMotion = (Node.Position, followCamera.DeadZoneShift, cam.OrthographicSize);
        followCamera.Enabled = false;
        if (isSlow) Glide((pos, Vector2.Zero, orthographicSizeZoom));
        else Glide(beforeSlowMotion).Then(() => followCamera.Enabled = true);
    }

    public void FollowCamAfterDead(Node player, Node enemy)
    {
        valueRunInfluenceCam = 0;
        ShiftInfluence(player, enemy, 1);
    }

    /// <summary>Turns back to the player and then calls back: once for each call, however they overlap.</summary>
    public void ResetCamFollowAfterDead(Node player, Node enemy, Action callBack)
    {
        ShiftInfluence(player, enemy, 0);
        StartRoutine(DelayResetCamFollow(callBack));
    }

    protected override void Awake() => (cam, followCamera) = (Node.Get<Camera>(), Node.Get<FollowCamera>());

    private static IEnumerable<Wait> DelayResetCamFollow(Action callBack)
    {
        yield return Wait.Seconds(durationRunInfluenceCam);
        callBack();
    }

    private void ChangeTarget(Node? old, Node next, Vector2 influence, float seconds)
    {
        if (old is not null) followCamera.RemoveTarget(old);
        followCamera.AddTarget(next, influence, seconds);
    }

    private Tween Glide((Vector2 Position, Vector2 Window, float Size) to)
    {
        var (position, window, size) = (Node.Position, followCamera.DeadZoneShift, cam.OrthographicSize);
        slowMotionTween?.Kill();
        return slowMotionTween = Tween.To(Node, 0, 1, duration, t =>
        {
            Node.Position = Vector2.Lerp(position, to.Position, t);
            followCamera.DeadZoneShift = Vector2.Lerp(window, to.Window, t);
            cam.OrthographicSize = float.Lerp(size, to.Size, t);
        }).On(TimeBase.Unscaled);
    }

    private void ShiftInfluence(Node playerNode, Node enemyNode, float to)
    {
        (player, enemy) = (playerNode, enemyNode);
        influenceTween?.Kill();
        influenceTween = Tween.To(Node, valueRunInfluenceCam, to, durationRunInfluenceCam, RunInfluenceCam);
    }

    private void RunInfluenceCam(float value)
    {
        valueRunInfluenceCam = value;
        followCamera.FindTarget(player!)?.Influence = new(1 - value);
        followCamera.FindTarget(enemy!)?.Influence = new(value);
    }
}
