using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// The recorded paths of one family (one name stem), one list per path kind, in the order added: a pick by
/// index is then the same on every client.
/// </summary>
public sealed class ShootAnimTuple
{
    private readonly Dictionary<int, List<IAnimation>> _anims = new(3);

    /// <summary>Adds a path under its kind; a path of kind <c>None</c> is ignored.</summary>
    public void AddShoot(ShootAnimation shootAnimation)
    {
        if (shootAnimation.m_BallAnimType == EBallAnimType.None)
        {
            return;
        }
        var key = (int)shootAnimation.m_BallAnimType;
        if (!_anims.TryGetValue(key, out var list))
        {
            list = new List<IAnimation>(2);
            _anims.Add(key, list);
        }
        list.Add(shootAnimation);
    }

    /// <summary>The paths of a kind, or none when no path of that kind was added.</summary>
    public List<IAnimation>? GetList(int animType) => _anims.TryGetValue(animType, out var list) ? list : null;
}
