using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// The animations of a confirmed model on the matching court: a short show when the pick is confirmed, then the
/// standing loop. Registered as player animation records, so their lengths time the fall-back to idle.
/// </summary>
public static class MatchingShowAnimations
{
    public const string Prefix = "mt_";
    public const string Show = "show";
    public const string ShowName = Prefix + Show;
    public const string IdleName = Prefix + ShowPlayerAnimationController.DefaultShowAnimationName;

    /// <summary>The show's length in 1/10000 s.</summary>
    public const int ShowLength = 24000;

    public const int IdleLength = 20000;

    /// <summary>One of the two records; registered first when a release emptied the table.</summary>
    public static PlayerAnimation Get(string name)
    {
        Register();
        return AnimationMgr.Instance.GetPlayerAnimation(name) ?? throw new KeyNotFoundException("not exist anim:" + name);
    }

    public static void Register()
    {
        if (AnimationMgr.Instance.TryGetPlayerAnimation(ShowName, out _))
        {
            return;
        }
        AnimationMgr.Instance.AddPlayerAnimations(new[]
        {
            new PlayerAnimation { m_AnimName = ShowName, length = ShowLength, isLoop = false },
            new PlayerAnimation { m_AnimName = IdleName, length = IdleLength, isLoop = true },
        });
    }
}
