using Vantor.Match.Ball;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.Model.Characters;

/// <summary>
/// Keeps the three-point marks of every player who owns the mark skill: a scored three away from his marks
/// leaves one (up to the skill's limit), scoring again from a mark can raise it with the level talents, and a
/// blocked or missed three from it removes it. While he stands on a mark beyond the arc, the passive skills of
/// the mark's level fire, and buffs that last while he stays on a mark end when he leaves it. Runs inside the
/// lockstep frame; the ground effects are the view's, reached only through the mark events.
/// </summary>
public sealed class TREV_ThreeMarkHelper
{
    public const int TREV_TimeStopShoot_Mark2 = 99030602;
    public const int TREV_TimeStopShoot_Mark3 = 99030603;
    public const int TREV_ThreeMark_Lv2 = 99030604;
    public const int TREV_ThreeMark_Lv3 = 99030605;
    public const int TREV_ThreeMark_Lv4 = 99030606;

    public const int TREV_THREEMARK_LV1 = 223;
    public const int TREV_THREEMARK_LV2 = 224;
    public const int TREV_THREEMARK_LV3 = 225;
    public const int TREV_THREEMARK_LV4 = 226;
    public const int TREV_ENTERMARK = 228;

    private static TREV_ThreeMarkHelper? m_Instance;

    private static readonly Action<object?> _relayShow = static p => Relay(VTEvents.C2C_TREV_THREEMARK_SHOW, p);
    private static readonly Action<object?> _relayHide = static p => Relay(VTEvents.C2C_TREV_THREEMARK_HIDE, p);
    private static readonly Action<object?> _relayAnim = static p => Relay(VTEvents.C2C_TREV_THREEMARK_ANIM, p);

    private Stack<TREV_ThreeMark>? markPool;
    private Dictionary<int, List<TREV_ThreeMark>>? markDic;
    private Dictionary<int, SkillDataBase>? trevThreeMarkDic;
    private int _nextMarkKey;

    // What a torn-down match leaves for the next one: its mark records and the per-player lists. The helper's
    // own containers are made and dropped with each match; these keep the first marks of the next match from
    // allocating on the frame of their goal.
    private readonly Stack<TREV_ThreeMark> _spareMarks = new();
    private readonly Stack<List<TREV_ThreeMark>> _spareLists = new();

    // Room for every player of the largest match, so that a map never grows on a frame.
    private const int MostPlayers = 10;

    public static TREV_ThreeMarkHelper Instance => m_Instance ??= new TREV_ThreeMarkHelper();

    /// <summary>Mark records made beyond the pool's content since start-up: stays flat once warm.</summary>
    public int CreatedMarks { get; private set; }

    /// <summary>Whether <see cref="Init"/> has run since the last <see cref="ClearTREV_ThreeMark"/>.</summary>
    public bool IsInited => markDic != null;

    /// <summary>The player's marks in creation order; empty for a player without any.</summary>
    public IReadOnlyList<TREV_ThreeMark> GetMarks(int guid) =>
        markDic != null && markDic.TryGetValue(guid, out var list) ? list : Array.Empty<TREV_ThreeMark>();

    /// <summary>Called when a match is set up: empty pools and maps.</summary>
    public void Init()
    {
        markPool = new Stack<TREV_ThreeMark>(4);
        markDic = new Dictionary<int, List<TREV_ThreeMark>>(MostPlayers);
        trevThreeMarkDic = new Dictionary<int, SkillDataBase>(MostPlayers);
        _nextMarkKey = 0;
    }

    /// <summary>Called when a match is torn down: every mark is hidden and forgotten, and the pools dropped.</summary>
    public void ClearTREV_ThreeMark()
    {
        if (markDic != null)
        {
            foreach (var list in markDic.Values)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    list[i].Dispose();
                    _spareMarks.Push(list[i]);
                }
                list.Clear();
                _spareLists.Push(list);
            }
            markDic.Clear();
        }
        while (markPool is { Count: > 0 })
        {
            _spareMarks.Push(markPool.Pop());
        }
        trevThreeMarkDic?.Clear();
        markDic = null;
        markPool = null;
        trevThreeMarkDic = null;
    }

    /// <summary>The character on a position was switched: his marks and his cached mark skill go.</summary>
    public void SwitchPlayer(int guid)
    {
        if (markDic != null && markDic.TryGetValue(guid, out var list))
        {
            for (var i = 0; i < list.Count; i++)
            {
                removeThreeMark(guid, list[i], false);
            }
            list.Clear();
        }
        trevThreeMarkDic?.Remove(guid);
    }

    /// <summary>
    /// A three-point event of a shot: a scored three (<paramref name="remove"/> false) makes or raises a mark; a
    /// missed or blocked three (true) removes the mark it was shot from.
    /// </summary>
    public void TriggerThreeMark(ShootInfo? shootInfo, bool remove)
    {
        var shooter = shootInfo?.shooter;
        if (shootInfo == null || shooter == null || markDic == null || !ModelPlayerEx.IsHaveSkill(shooter, PlayerState.TREV_THREEMARK))
        {
            return;
        }
        var mark = findThreeMark(shootInfo);
        if (mark != null)
        {
            if (remove)
            {
                removeThreeMark(shooter.guid, mark, true);
                return;
            }
            var lv = mark.MarkLv;
            if ((lv == 1 && shooter.IsUseTalent(TREV_ThreeMark_Lv2))
                || (lv == 2 && shooter.IsUseTalent(TREV_ThreeMark_Lv3))
                || (lv == 3 && shooter.IsUseTalent(TREV_ThreeMark_Lv4)))
            {
                mark.UpdateMark(shootInfo, Gain(shootInfo) + lv);
            }
            return;
        }
        if (!remove)
        {
            addThreeMark(shootInfo);
        }
    }

    /// <summary>The levels a scored three makes or adds: a time-stop shot gives more with its mark talents.</summary>
    public static int Gain(ShootInfo shootInfo)
    {
        var shooter = shootInfo.shooter;
        if (shooter == null || shootInfo.ShootPlayerEnterState != PlayerState.TREV_TIMESTOP_SHOOT.value)
        {
            return 1;
        }
        if (shooter.IsUseTalent(TREV_TimeStopShoot_Mark3))
        {
            return 3;
        }
        return shooter.IsUseTalent(TREV_TimeStopShoot_Mark2) ? 2 : 1;
    }

    /// <summary>The poll of the mark kinds: fires the buffs of the kind that matches the mark he stands on.</summary>
    public void CheckTriggerMarkBuff(ModelPlayer player, List<effect> buffList, int trigger)
    {
        if (getTREV_ThreeMarkSkill(player) == null)
        {
            return;
        }
        var mark = findThreeMark(player);
        if (mark == null)
        {
            return;
        }
        if (trigger == TREV_ENTERMARK)
        {
            ModelPlayerHelper.TriggerByType(player, TREV_ENTERMARK);
            return;
        }
        var kind = mark.MarkLv switch
        {
            1 => TREV_THREEMARK_LV1,
            2 => TREV_THREEMARK_LV2,
            3 => TREV_THREEMARK_LV3,
            _ => TREV_THREEMARK_LV4,
        };
        if (kind != trigger)
        {
            return;
        }
        ModelPlayerHelper.TiggerAllBuff(player, buffList);
        closeAllMarkAnim(player.guid, mark);
        mark.HandleAnimEffect(EMarkEffectAnimType.Open);
    }

    /// <summary>
    /// Whether a buff that lasts while he stays on a mark has ended (the buff upkeep then removes it): it holds
    /// on a mark of its level, or on any mark for the any-level kind. Ending one dims all his marks.
    /// </summary>
    public bool CheckRemoveMarkBuff(ModelPlayer player, BuffEntry item)
    {
        if (getTREV_ThreeMarkSkill(player) == null)
        {
            return false;
        }
        var mark = findThreeMark(player);
        if (mark != null)
        {
            var lv = mark.MarkLv;
            var stays = item.continueType switch
            {
                BuffBase.EContinueType.LEAVE_TREV_THREEMARK_LV1 => lv == 1,
                BuffBase.EContinueType.LEAVE_TREV_THREEMARK_LV2 => lv == 2,
                BuffBase.EContinueType.LEAVE_TREV_THREEMARK_LV3 => lv == 3,
                BuffBase.EContinueType.LEAVE_TREV_THREEMARK_LV4 => lv == 4,
                BuffBase.EContinueType.LEAVE_TREV_THREEMARK => true,
                _ => false,
            };
            if (stays)
            {
                return false;
            }
        }
        closeAllMarkAnim(player.guid, null);
        return true;
    }

    /// <summary>A mark leaves the court (or changes level): its effect is hidden and goes back to the view's pool.</summary>
    public void RecycleThreeMarkEffect(TREV_ThreeMark mark, int markLv) => mark.HandleHideEffect();

    /// <summary>
    /// Sends a mark event with a copy of the mark. On the main thread it is dispatched at once; from the logic
    /// thread it is queued for the main thread, where the view's handlers run. The copy goes back to its pool
    /// after the dispatch either way.
    /// </summary>
    public static void SendForView(string sid, TREV_ThreeMark mark)
    {
        var copy = ThreeMarkViewEvent.Take(mark);
        var match = ModelMatch.Instance;
        if (match.IsOnMainThread)
        {
            Relay(sid, copy);
            return;
        }
        var relay = ReferenceEquals(sid, VTEvents.C2C_TREV_THREEMARK_SHOW) ? _relayShow
            : ReferenceEquals(sid, VTEvents.C2C_TREV_THREEMARK_HIDE) ? _relayHide : _relayAnim;
        Loom.QueueOnMainThread(relay, copy);
    }

    private static void Relay(string sid, object? p)
    {
        try
        {
            EventDispatchCenter.Instance.Dispatch(sid, p);
        }
        finally
        {
            if (p is ThreeMarkViewEvent e)
            {
                ThreeMarkViewEvent.Return(e);
            }
        }
    }

    private SkillDataBase? getTREV_ThreeMarkSkill(ModelPlayer player)
    {
        if (trevThreeMarkDic == null)
        {
            return null;
        }
        if (trevThreeMarkDic.TryGetValue(player.guid, out var skill))
        {
            return skill;
        }
        skill = ModelPlayerEx.GetSkillByAction(player, PlayerState.TREV_THREEMARK);
        if (skill != null)
        {
            trevThreeMarkDic[player.guid] = skill;
        }
        return skill;
    }

    private TREV_ThreeMark? findThreeMark(ModelPlayer player)
    {
        var skill = getTREV_ThreeMarkSkill(player);
        if (skill == null)
        {
            return null;
        }
        var pos = player.lastFrame.position;
        if (ModelCourt.IsInThreePoint(pos, player.isLeftTeam))
        {
            return null;
        }
        return findNear(player.guid, pos, SkillBaseEx.GetConstPara(skill, 0));
    }

    private TREV_ThreeMark? findThreeMark(ShootInfo shootInfo)
    {
        var shooter = shootInfo.shooter;
        var skill = shooter == null ? null : getTREV_ThreeMarkSkill(shooter);
        if (skill == null)
        {
            return null;
        }
        return findNear(shooter!.guid, shootInfo.ShootClutchPos, SkillBaseEx.GetConstPara(skill, 0));
    }

    // The oldest mark within the radius, made before this frame: a mark made or raised now is not found yet.
    private TREV_ThreeMark? findNear(int guid, IVector3 pos, int radius)
    {
        if (markDic == null || !markDic.TryGetValue(guid, out var list))
        {
            return null;
        }
        TREV_ThreeMark? best = null;
        var bestTime = ModelMatch.Instance.CurrentFrameTime;
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if ((m.MarkPos - pos).magnitude2D <= radius && m.TriggerTime < bestTime)
            {
                best = m;
                bestTime = m.TriggerTime;
            }
        }
        return best;
    }

    private void addThreeMark(ShootInfo shootInfo)
    {
        var shooter = shootInfo.shooter!;
        var skill = getTREV_ThreeMarkSkill(shooter);
        if (skill == null || markDic == null || markPool == null)
        {
            return;
        }
        var most = SkillBaseEx.GetConstPara(skill, 1);
        if (!markDic.TryGetValue(shooter.guid, out var list))
        {
            // A list holds as many marks as the skill allows, so that it never grows while he scores.
            list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<TREV_ThreeMark>(Math.Max(most, 1));
            list.EnsureCapacity(most);
            markDic.Add(shooter.guid, list);
        }
        if (list.Count >= most)
        {
            return;
        }
        TREV_ThreeMark mark;
        if (markPool.Count > 0)
        {
            mark = markPool.Pop();
        }
        else if (_spareMarks.Count > 0)
        {
            mark = _spareMarks.Pop();
        }
        else
        {
            mark = new TREV_ThreeMark();
            CreatedMarks++;
        }
        mark.Init();
        mark.MarkKey = ++_nextMarkKey;
        mark.OwnerGuid = shooter.guid;
        mark.UpdateMark(shootInfo, Gain(shootInfo));
        list.Add(mark);
    }

    private void removeThreeMark(int guid, TREV_ThreeMark mark, bool isRemove)
    {
        mark.Dispose();
        markPool?.Push(mark);
        if (isRemove && markDic != null && markDic.TryGetValue(guid, out var list))
        {
            list.Remove(mark);
        }
    }

    private void closeAllMarkAnim(int guid, TREV_ThreeMark? cullMark)
    {
        if (markDic == null || !markDic.TryGetValue(guid, out var list))
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], cullMark))
            {
                list[i].HandleAnimEffect(EMarkEffectAnimType.Close);
            }
        }
    }
}
