using Vantor.App;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

// How the hoops react: the rim and net animation when the ball or a hand hits them, the translucent hoop of a
// special skill, and the fading of the local side's hoop in the vertical full-court camera.
public sealed partial class ViewMatch
{
    public const float HoopFadeSeconds = 1.8f;

    /// <summary>Alpha pairs (at factor 0, at factor 1), 0..255.</summary>
    public static readonly (int A0, int A1) backBoard_Stand_Alpah_Value = (0, 255);

    public static readonly (int A0, int A1) backBoard_Alpah_Value = (0, 30);
    public static readonly (int A0, int A1) basket_Alpah_Value = (30, 255);

    private float _hoopAlphaFactor = 1f;

    // What stands beyond each end line, behind its hoop: a score board, stands. The vertical follow camera looks
    // from behind the local side's: the board's back, a dark slab the size of the board, stood between the camera
    // and the user's player, and the stands would rise across the bottom of the picture.
    private IReadOnlyList<SceneObject> _leftEnd = Array.Empty<SceneObject>();
    private IReadOnlyList<SceneObject> _rightEnd = Array.Empty<SceneObject>();

    // The running fade: up to fully shown, then back down; a new request restarts it from the current factor.
    private int _hoopFadePhase;
    private float _hoopFadeFrom;
    private float _hoopFadeElapsed;


    public bool IsHoopFading => _hoopFadePhase != 0;

    /// <summary>The state a ball hitting the hoop plays: dunks none (their hand plays), lay-ups the light knock.</summary>
    public static string? BallHitHoopAnim(EShootType shootType, int fakeScore)
    {
        if (ShootTypeHelper.IsDunk(shootType))
        {
            return null;
        }
        if (ShootTypeHelper.IsLayup(shootType))
        {
            return "board_light";
        }
        return fakeScore is 3 or 2 ? "board_middle" : "board_light";
    }

    /// <summary>The state a dunking hand plays on the hoop.</summary>
    public static string HandHitHoopAnim(EShootType shootType)
    {
        if (ShootTypeHelper.ParseToNormalType(shootType) != EShootType.DunkNormal)
        {
            return "board_heavy";
        }
        return (int)shootType switch
        {
            1005 => "dunk_01",
            1006 or 1014 or 1020 => "dunk_02",
            1011 or 1013 => "dunk_03",
            1007 or 1016 => "dunk_04",
            _ => "board_heavy",
        };
    }

    private void BindHoopEvents()
    {
        _hoopHits = new RaisedCopies<(int ShooterTeam, string Anim)>(hit => PlayOnShootersHoop(hit.ShooterTeam, hit.Anim));
        // The shooting ball fills its one record anew for the next shot (whose start names no team), a dunk its own
        // for the next hand on the rim: the hoop's side and state are copied as the match raises them.
        _eventDataList.BindEvent(VTEvents.BALL_HIT_HOOP, OnBallHitHoopHeard, true);
        _eventDataList.BindEvent(VTEvents.HAND_HIT_HOOP, OnHandHitHoopHeard, true);
        _eventDataList.BindEvent(VTEvents.BALL_GOAL_EVENT, OnGoalEvent, false);
        _eventDataList.BindEvent(VTEvents.C2V_CHANGE_HOOP_CHANGE_SHADER, OnSpHoopShaderChange, false);
        _eventDataList.BindEvent(VTEvents.C2V_CHANGE_HOOP_RESET_SHADER, OnResetHoopShader, false);
        _eventDataList.BindEvent(VTEvents.C2V_VERTICAL_FULL_HOOP_CHANGE_ALPHA, VFullHoopChangeAlpha, false);
    }

    private static ECourtType CurrentCourt => ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL;

    private void PlayOnShootersHoop(int shooterTeamId, string animName) =>
        PlayHoopAnim(UsesLeftHoop((ETeam)shooterTeamId, CurrentCourt), animName);

    private RaisedCopies<(int ShooterTeam, string Anim)>? _hoopHits;

    // Inside the dispatch, on whichever thread runs the match.
    private void OnBallHitHoopHeard(object? arg)
    {
        if (arg is ShootEvent e && BallHitHoopAnim(e.shootType, e.fakeScore) is { } anim)
        {
            _hoopHits?.Post((e.teamId, anim));
        }
    }

    private void OnHandHitHoopHeard(object? arg)
    {
        if (arg is ShootEvent e)
        {
            _hoopHits?.Post((e.teamId, HandHitHoopAnim(e.shootType)));
        }
    }

    private void OnGoalEvent(object? arg)
    {
    }

    public void OnSpHoopShaderChange(object? data)
    {
        if (data is not ViewHoopRenderChangeData change || change.Parameter is not int alpha)
        {
            return;
        }
        (change.IsLeftHoop ? _leftHoopData : _rightHoopData).ChangeToSPAlphaState(alpha);
    }

    public void OnResetHoopShader(object? isLeftHoop)
    {
        if (isLeftHoop is bool left)
        {
            (left ? _leftHoopData : _rightHoopData).ResetState();
        }
    }

    /// <summary>The fade of the local side's hoop: 0 faded out, 1 fully drawn.</summary>
    public float HoopAlphaFactor
    {
        get => _hoopAlphaFactor;
        set
        {
            _hoopAlphaFactor = value;
            var hoop = LocalSideHoop;
            if (hoop == null)
            {
                return;
            }
            SetAlpha(hoop.Stand, Blend(backBoard_Stand_Alpah_Value, value));
            SetAlpha(hoop.Net, Blend(basket_Alpah_Value, value));
            SetAlpha(hoop.Backboard, Blend(backBoard_Alpah_Value, value));
        }
    }

    /// <summary>An alpha pair blended by the factor, 0..255.</summary>
    public static byte Blend((int A0, int A1) pair, float factor) =>
        (byte)Math.Clamp((int)MathF.Round(((pair.A1 - pair.A0) * factor) + pair.A0, MidpointRounding.AwayFromZero), 0, 255);

    private static void SetAlpha(IReadOnlyList<MeshPrimitive> pieces, byte alpha)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            pieces[i].Color = pieces[i].Color with { A = alpha };
        }
    }

    // The hoop between the camera and the court: the left one when the user plays for the left team.
    private ViewHoopEntity? LocalSideHoop
    {
        get
        {
            var hoop = ModelMatch.Instance.SelfTeamId == (int)ETeam.Left ? _leftHoopData : _rightHoopData;
            return hoop.Stand.Count + hoop.Net.Count + hoop.Backboard.Count > 0 ? hoop : null;
        }
    }

    private bool IsVerticalFollowCamera => Vantor.Core.Composition.Need<IViewMatchFacts>.Answer.CameraType() == 2 && CurrentCourt == ECourtType.VerticalFull;

    /// <summary>At the start of a match: faded out under the vertical follow camera, fully drawn otherwise.</summary>
    public void VFullHoopAlphaReset()
    {
        var left = ModelMatch.Instance.SelfTeamId == (int)ETeam.Left;
        foreach (var o in left ? _leftEnd : _rightEnd)
        {
            o.SetActive(!IsVerticalFollowCamera);
        }
        foreach (var o in left ? _rightEnd : _leftEnd)
        {
            o.SetActive(true);
        }
        if (LocalSideHoop == null)
        {
            return;
        }
        _hoopFadePhase = 0;
        HoopAlphaFactor = IsVerticalFollowCamera ? 0f : 1f;
    }

    /// <summary>An opponent goes for the basket: the hoop comes up over 1.8 s and fades out again over 1.8 s.</summary>
    public void VFullHoopChangeAlpha(object? _)
    {
        if (!IsVerticalFollowCamera || LocalSideHoop == null)
        {
            return;
        }
        _hoopFadePhase = 1;
        _hoopFadeFrom = _hoopAlphaFactor;
        _hoopFadeElapsed = 0f;
    }

    private void TickHoopFade(float dt)
    {
        if (_hoopFadePhase == 0)
        {
            return;
        }
        _hoopFadeElapsed += dt;
        var t = Math.Min(_hoopFadeElapsed / HoopFadeSeconds, 1f);
        var target = _hoopFadePhase == 1 ? 1f : 0f;
        HoopAlphaFactor = _hoopFadeFrom + ((target - _hoopFadeFrom) * t);
        if (t < 1f)
        {
            return;
        }
        if (_hoopFadePhase == 1)
        {
            _hoopFadePhase = 2;
            _hoopFadeFrom = _hoopAlphaFactor;
            _hoopFadeElapsed = 0f;
        }
        else
        {
            _hoopFadePhase = 0;
        }
    }
}
