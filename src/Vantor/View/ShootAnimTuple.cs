namespace Vantor.View;

/// <summary>
/// The ball animations of one type key, one list per kind, in the order added (the order a seeded index picks from).
/// TODO: stand-in until the ball subsystem lands its own.
/// </summary>
public sealed class ShootAnimTuple
{
    private readonly Dictionary<int, List<ShootAnimation>> _lists = new();

    public void AddShoot(ShootAnimation anim)
    {
        if (anim.m_BallAnimType == EBallAnimType.None)
        {
            return;
        }
        var key = (int)anim.m_BallAnimType;
        if (!_lists.TryGetValue(key, out var list))
        {
            list = new List<ShootAnimation>();
            _lists.Add(key, list);
        }
        list.Add(anim);
    }

    public List<ShootAnimation>? GetList(EBallAnimType type) => _lists.TryGetValue((int)type, out var list) ? list : null;
}
