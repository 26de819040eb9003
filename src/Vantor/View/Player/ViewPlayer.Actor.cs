using Vantor.FixMath.View;
using Vantor.Match.Model;
using Vantor.Platform.Scene;

namespace Vantor.View;

// The player lent to the opening show: while a rig of the show holds him, the match does not move him.
public sealed partial class ViewPlayer : IActorAgent
{
    private SceneObject? _courtParent;

    /// <summary>A rig of the opening show holds the figure: the per-frame update leaves it alone.</summary>
    public bool HeldByShow { get; private set; }

    public SceneObject model => SceneObject;

    public bool PlayAnim(string name, float time)
    {
        // The pre-match court poses its figures itself; an animation that plays already goes on.
        if (ModelMatch.Instance.MatchType == EMatchType.PRE_MATCH || string.Equals(CurrentAnimName, name, StringComparison.Ordinal))
        {
            return false;
        }
        if (!_driver.Play(name, restart: true))
        {
            return false;
        }
        _driver.Player.Speed = 1f;
        if (time > 0f)
        {
            _driver.Player.PlayFrom(name, time);
        }
        return true;
    }

    public void SetParent(Transform? parent)
    {
        if (parent == null)
        {
            if (!HeldByShow)
            {
                return;
            }
            HeldByShow = false;
            SceneObject.SetParent(_courtParent);
            _courtParent = null;
            // The next frame starts from where the match has the player: the smoothing still stood where the show
            // took him, and would have walked him there and back again.
            _placed = false;
            // Back on the court where the 5-against-5 show leaves its players, facing as it leaves them.
            var fight = ModelMatch.FightConst;
            var i = Model.battleIndex;
            var yaw = i >= 0 && i < fight.openshow_final_eularY_5v5.Count ? fight.openshow_final_eularY_5v5[i] : 0;
            _yawDegrees = yaw / 10000f;
            Transform.LocalRotation = ViewSpace.YawToView(yaw);
            if (i >= 0 && i < fight.openshow_final_eular_position_5v5.Count && fight.openshow_final_eular_position_5v5[i] is { } p)
            {
                Transform.LocalPosition = ViewSpace.ToView(new IVector3(p.x, p.y, p.z));
            }
            return;
        }
        if (!HeldByShow)
        {
            _courtParent = SceneObject.Parent;
        }
        HeldByShow = true;
        SceneObject.SetParent(parent.SceneObject);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        SceneObject.SetActive(true);
    }
}
