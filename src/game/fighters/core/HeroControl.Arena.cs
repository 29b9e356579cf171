namespace Skyfist.Game;

// Where a fighter stands and which way it faces.
public abstract partial class HeroControl
{
    public const float maxClampX = 28, minClampX = -28, maxClampY = 18, minClampY = -8;

    // The art faces left. In the sky the body is made to face right and then turned by the whole angle to the opponent.
    private static readonly Vector2 rightFlipX = new(-1, 1), leftFlipX = new(-1, -1);
    private static readonly Vector2 rightFaceGroundFlipX = new(-1, 1), leftFaceGroundFlipX = new(1, 1);

    private WallState preWallState;

    public PosState posState { get; private set; }
    public bool isSky => posState == PosState.sky;
    public bool rightFace { get; private set; }

    /// <summary>The way the body points, as a unit vector.</summary>
    public Vector2 Facing => Vector2.TransformNormal(-Vector2.UnitX, parentAnim.WorldMatrix).Normalized();

    protected bool IsClearOfWallsAndCeiling => Node.Position is { X: > minClampX and < maxClampX, Y: < maxClampY };

    public void ClaimHero() => Node.Position = Vector2.Clamp(Node.Position, new(minClampX, minClampY), new(maxClampX, maxClampY));

    public void HeroLookAtEnemy()
    {
        if (acceptLookAtTarget && !isDead) HeroLookAtEnemy_Force();
    }

    public void HeroLookAtEnemy_Force()
    {
        var toTarget = target.Node.Position - Node.Position;
        rightFace = toTarget.X >= 0;
        if (!isSky)
        {
            Node.Scale = rightFace ? rightFaceGroundFlipX : leftFaceGroundFlipX;
            return;
        }

        Node.Scale = rightFace ? rightFlipX : leftFlipX;
        parentAnim.WorldRotation = MathF.Atan2(toTarget.Y, toTarget.X) * Maths.Rad2Deg;
    }

    /// <summary>Takes the scale of a fighter on the ground, leaving the body tilted as it shows.</summary>
    public void StandUpright()
    {
        if (Node.Scale == leftFlipX) parentAnim.Rotation -= 180;
        Node.Scale = rightFace ? rightFaceGroundFlipX : leftFaceGroundFlipX;
    }

    public void ChangePosState(PosState state)
    {
        posState = state;
        if (isSky) return;
        parentAnim.Rotation = 0;
        HeroLookAtEnemy_Force();
    }

    public void GroundOrSky()
    {
        if (isSky ? Node.Position.Y > minClampY : MathF.Round(Node.Position.Y) <= minClampY) return;
        ChangePosState(isSky ? PosState.ground : PosState.sky);
        HeroLookAtEnemy();
    }

    /// <summary>The bound that the fighter touches. Meeting a new one makes a thud.</summary>
    public WallState CheckHeroOutWall()
    {
        var wall = Node.Position switch
        {
            { Y: >= maxClampY } => WallState.upWall,
            { X: >= maxClampX } => WallState.rightWall,
            { X: <= minClampX } => WallState.leftWall,
            { Y: <= minClampY } => WallState.downWall,
            _ => WallState.none,
        };
        if (wall != WallState.none && wall != preWallState) _Audio.PlayAudioHit(HitType.hit_0);
        return preWallState = wall;
    }

    public DashState ReturnDashState() => heroState switch
    {
        HeroState.idle when IsClearOfWallsAndCeiling && Node.Position.Y > minClampY => DashState.idle,
        HeroState.moveForward => DashState.moveForward,
        _ => DashState.moveBack,
    };

    /// <summary>Tells the camera how far the player stands from the enemy.</summary>
    public void ChangeOffsetCamWindow()
    {
        if (IsPlayer) ChangeOffsetCamWindowOfEnemy();
        else target.ChangeOffsetCamWindowOfEnemy();
    }

    /// <summary>From the opponent to this fighter, at its full length.</summary>
    public Vector2 DirFromEnemyToPlayer() => Node.Position - target.Node.Position;

    public float DistanceToEnemy() => DirFromEnemyToPlayer().Length();
    public float DistanceToEnemy_X() => MathF.Abs(DirFromEnemyToPlayer().X);
    public float DistanceToEnemy_Y() => MathF.Abs(DirFromEnemyToPlayer().Y);

    private void ChangeOffsetCamWindowOfEnemy()
    {
        var offset = DirFromEnemyToPlayer();
        _Game._Cam.ChangeOffSetCamWin(offset.X, offset.Y);
    }
}
