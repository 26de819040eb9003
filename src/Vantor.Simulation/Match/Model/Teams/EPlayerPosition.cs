namespace Vantor.Match.Model.Teams;

/// <summary>The court position a character plays (its display row's <c>position_id</c>, also the position row's key).</summary>
public enum EPlayerPosition
{
    None = 0,
    PointGuard = 100,
    ShootingGuard = 200,
    SmallForward = 300,
    PowerForward = 400,
    Center = 500,
}
