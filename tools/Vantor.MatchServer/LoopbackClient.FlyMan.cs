using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Match.Model.ViewFeed;

namespace Vantor.MatchServer;

/// <summary>
/// RVK's far reach in a loopback match: one position owns the flying dunk with the far-reach talent, and from a
/// given frame on he stands, with no dribble left, between the dunk's normal reach and its far one. Every client
/// asks the dunk's area test there after each frame; the client counts the yellow warnings its own view would get
/// and keeps the answers in plain values.
/// </summary>
public sealed partial class LoopbackClient
{
    /// <summary>The flying dunk's id in this client's small skill table, and its area row.</summary>
    public const int FlyDunkSkill = 9200;

    private const int FlyManRow = 101612;
    private const int YellowWarning = 21;

    private readonly List<int> _flyManAnswers = new();
    private int _flyManPos = -1;
    private int _flyManFrom = int.MaxValue;
    private int _flyManDistance;
    private Action<object?>? _onWarning;

    /// <summary>Yellow warnings this client dispatched for its view.</summary>
    public int FlyManWarnings { get; private set; }

    /// <summary>The area test's answers (<see cref="ESkillInputResult"/> values), one per frame asked, joined by ",".</summary>
    public string FlyManAnswers => string.Join(",", _flyManAnswers);

    /// <summary>
    /// Gives the player of <paramref name="pos"/> the flying dunk (inner limit 0, far reach 45000, normal reach
    /// 30000, a ring about the hoop) with the far-reach talent, before the first step; from frame
    /// <paramref name="fromFrame"/> on he stands <paramref name="distance"/> from the hoop he attacks with no dribble left.
    /// </summary>
    public void GiveFlyManDunk(int pos, int fromFrame, int distance)
    {
        var enums = new PlayerSkillTalentEnumConfig();
        enums.data.Add(new PlayerSkillTalentEnum { id = RVK_Talents.RVK_FlyMan, talent_id = FlyManRow });
        Feed(enums, Config.ReadPlayerSKillTalentEnum);
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = FlyDunkSkill, skill_type = 2, action_id = PlayerState.RVK_FLY_DUNK.value, constant_id = FlyDunkSkill, skill_area_name = FlyDunkSkill });
        Feed(skills, Config.ReadSkillConfig);
        var consts = new PlayerSkillConstantParaConfig();
        consts.data.Add(new PlayerSkillConstantPara { skill_id = FlyDunkSkill, para = { 0, 45000, 30000 } });
        Feed(consts, Config.ReadSkillConstConfig);
        var areas = new PlayerSkillAreaConditionConfig();
        areas.data.Add(new PlayerSkillAreaCondition { id = FlyDunkSkill, area_id = FlyDunkSkill, area_tyep = 4, area_name = "Ring" });
        Feed(areas, Config._LoadSkillAreaCondition);
        var p = ModelMatch.Instance.GetPlayerByPos(pos) ?? throw new InvalidOperationException("no player at position " + pos);
        p.AddSkill(FlyDunkSkill, null);
        p.inputData.Reload();
        p.Talents.Add(FlyManRow);
        _flyManPos = pos;
        _flyManFrom = fromFrame;
        _flyManDistance = distance;
        if (_onWarning == null)
        {
            _onWarning = o =>
            {
                if (o is ContinueEffectData { isStart: true, effectType: YellowWarning })
                {
                    FlyManWarnings++;
                }
            };
            ModelMatch.Instance.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, _onWarning, true);
        }
    }

    private void _FlyManAfter(ModelMatch match, int frameCount)
    {
        if (frameCount < _flyManFrom || match.GetPlayerByPos(_flyManPos) is not { } p)
        {
            return;
        }
        // The same writes at the same frame on every client: he stands there and has ended his dribble.
        var hoop = p.oppositeHoop;
        p.lastFrame.ForceSetPosition(new Vantor.FixMath.IVector3(0, 0, hoop.z > 0 ? hoop.z - _flyManDistance : hoop.z + _flyManDistance));
        p.property.ResetFrameCaches();
        p.playerData.isValidMove = false;
        if (p.GetPlayerBaseStateByID(PlayerState.RVK_FLY_DUNK.value) is PlayerStateBase dunk)
        {
            _flyManAnswers.Add((int)dunk.IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue));
        }
    }

    private void _ClearFlyMan()
    {
        if (_onWarning != null)
        {
            ModelMatch.Instance.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, _onWarning);
            _onWarning = null;
        }
    }
}
