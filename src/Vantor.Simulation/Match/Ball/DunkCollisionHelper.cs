using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

/// <summary>
/// Judges the blocking defenders a dunker touches at the rim: during the rim part of the clip each defender in
/// front of the dunker is judged once, by odds that weigh the dunker's strength over his, and is thrown back
/// heavily, lightly or not at all. The first judged contact of a dunk fixes the dunk's hit counts.
/// </summary>
public sealed class DunkCollisionHelper
{
    /// <summary>Whether a player is in a block that a dunker can throw back now: inside its contact window.</summary>
    public static bool DefaultIsHittableBlocker(ModelPlayer p) => p.CurrentState is BaseStateBlock b && b.canBeCollision;

    /// <summary>
    /// Heavy and light throw-back odds (out of 10000) of a defender against a dunker: the defender's strength
    /// formulas against the dunker (rows 522 and 521).
    /// </summary>
    public static (int Heavy, int Light) DefaultHitOdds(ModelPlayer defender, ModelPlayer dunker) =>
        (defender.property.GetForm_522(dunker), defender.property.GetForm_521(dunker));

    public const string ImpactParticle = "backdown_boxout";

    private int _startCollisionTime;
    private int _stopCollisionTime;
    private bool _isCollisioned;
    private int _hitHeavyCount;
    private int _hitLightCount;
    private int _checkDegree;
    private readonly List<int> _collisionList = new(10);

    public int CollisionCount => _hitHeavyCount + _hitLightCount;

    public int HitHeavyCount => _hitHeavyCount;

    public int HitLightCount => _hitLightCount;

    public void InitOnEnter(PlayerAniInfo? animInfo)
    {
        _isCollisioned = false;
        _hitHeavyCount = 0;
        _hitLightCount = 0;
        _checkDegree = (Config.FightConfig?.block_judge_angle ?? 0) / 2;
        var data = animInfo?.data;
        _startCollisionTime = data?.FindEvent(EPlayerEvent.RIM_START)?.Time ?? 0;
        _stopCollisionTime = data?.FindEvent(EPlayerEvent.RIM_END)?.Time ?? 0;
        _collisionList.Clear();
    }

    public void OnCollision(ModelPlayer owner, int passedTime, ArrayBufferStruct<SModelPlayerCollisionEventData> inList, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
        if (inList.Count == 0 || passedTime < _startCollisionTime || passedTime > _stopCollisionTime)
        {
            return;
        }
        var heavyHits = 0;
        var lightHits = 0;
        for (var i = 0; i < inList.Count; i++)
        {
            var p = inList[i].Player;
            if (p == null || p.teamId == owner.teamId || !Vantor.Core.Composition.Need<IBallContactRules>.Answer.IsHittableBlocker(p))
            {
                continue;
            }
            var a = (int)IntMathTools.SignedAngleAxisY(owner.lastFrame.forward, (p.lastFrame.position - owner.lastFrame.position).YZero()).numerator;
            if (a < -_checkDegree || a > _checkDegree)
            {
                continue;
            }
            if (_collisionList.Contains(p.guid))
            {
                continue;
            }
            _collisionList.Add(p.guid);
            Random.InitState(ModelMatch.Instance.ServerFrameCount);
            var r = Random.Range(0, 10000);
            var (heavy, light) = Vantor.Core.Composition.Need<IBallContactRules>.Answer.HitOdds(p, owner);
            if (r < heavy)
            {
                outList.Add(new BeForcedEnterStateData(p, PlayerState.BlockBeHitHeavy, null));
                HandlerTriggerKinds.TriggerOtherBuffByType(owner, AirTriggers.DUNK_DOWN_BLOCKER, p);
                HandlerTriggerKinds.TriggerOtherBuffByType(p, AirTriggers.DUNK_COLLIDING_OTHERS, owner);
                heavyHits++;
            }
            else if (r < heavy + light)
            {
                outList.Add(new BeForcedEnterStateData(p, PlayerState.BlockBeHitLight, null));
                HandlerTriggerKinds.TriggerOtherBuffByType(owner, AirTriggers.DUNK_DOWN_BLOCKER, p);
                HandlerTriggerKinds.TriggerOtherBuffByType(p, AirTriggers.DUNK_COLLIDING_OTHERS, owner);
                lightHits++;
            }
            if (!_isCollisioned)
            {
                _isCollisioned = true;
                _hitHeavyCount = heavyHits;
                _hitLightCount = lightHits;
                // The dunk's first contact shows its impact a unit above the dunker.
                MatchParticleRequest.Send(ImpactParticle, owner.lastFrame.position + new IVector3(0, 10000, 0), owner.lastFrame.EularY, true);
            }
        }
    }
}
