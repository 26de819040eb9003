using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

public sealed partial class BallStatePass
{
    private readonly InterceptResult _intercept = new();
    private bool _hasIntercept;
    private bool _intercepterForced;

    /// <summary>Whether an opponent was chosen to intercept this pass when it left the hands.</summary>
    public bool IsInterceptable => _hasIntercept;

    /// <summary>The interception chosen at the release (meaningful while <see cref="IsInterceptable"/>).</summary>
    public InterceptResult Interception => _intercept;

    /// <summary>Decides once, at the release, whether an opponent will take the pass.</summary>
    private void _JudgeInterception()
    {
        _intercepterForced = false;
        _intercept.Clear();
        var r = BaseStateAutoIntercept.GetInterceptResult(this);
        _hasIntercept = r != null;
        if (r != null)
        {
            _intercept.player = r.player;
            _intercept.passer = r.passer;
            _intercept.interceptPos = r.interceptPos;
            _intercept.changeTime = r.changeTime;
            _intercept.changeState = r.changeState;
        }
    }

    /// <summary>Sends the chosen intercepter into his intercept state when his moment has come.</summary>
    private void _ForceIntercepter(long frameTime)
    {
        if (!_hasIntercept || _intercepterForced || frameTime < _intercept.changeTime || _intercept.player == null)
        {
            return;
        }
        _intercepterForced = true;
        _intercept.player.AddForceChangeStateEvent(_intercept.passer ?? _intercept.player, _intercept.changeState, null);
    }
}
