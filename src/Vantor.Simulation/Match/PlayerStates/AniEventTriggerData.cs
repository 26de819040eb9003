using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The one-shot triggers of one animation: per wanted event, its time in the animation and whether it has
/// fired in the current run of the state.
/// </summary>
public sealed class AniEventTriggerData
{
    private readonly Dictionary<int, AniTriggerData> _triggerSet = new();
    private readonly string _aniName;

    public AniEventTriggerData(string aniName, int[]? ps)
    {
        _aniName = aniName;
        AddTriggerEvents(false, ps);
    }

    /// <summary>Whether special-skill presentation is off: the user's setting, or a replay.</summary>
    public static bool SuppressSpecialSkillGfx() =>
        !Need<IStatePresentation>.Answer.ShowSuperSkillGfx || ModelMatch.Instance.MatchLogic is Rules.Logics.MatchLogicReplayMatch;

    public int TimeSlowRatio { get; set; }

    public string? ShakeCameraAniName { get; set; }

    public string AniName => _aniName;

    /// <summary>Adds a trigger per event id; false when an id was suppressed or its animation has no such event.</summary>
    public bool AddTriggerEvents(bool setParam, int[]? ps)
    {
        if (ps == null)
        {
            return false;
        }
        var skipped = false;
        for (var i = 0; i < ps.Length; i++)
        {
            var k = ps[i];
            var ev = PlayerStateUtils.GetAnimEvent(_aniName, (EPlayerEvent)k);
            if (IsSpecialSkillPresentation(k) && SuppressSpecialSkillGfx())
            {
                skipped = true;
                continue;
            }
            if (ev == null)
            {
                skipped = true;
                continue;
            }
            if (!_triggerSet.ContainsKey(k))
            {
                _triggerSet[k] = new AniTriggerData { EventID = k, EventTime = ev.Time, Parameter = setParam ? ev.Parameter : null };
            }
        }
        return !skipped;
    }

    private static bool IsSpecialSkillPresentation(int k) =>
        k is 300 or 301 or 303 or 305 or 306 or 307 or 308 or 309 or 310 or 350 or 351 or 124;

    public void AddEventParameter(int e, object? p)
    {
        if (_triggerSet.TryGetValue(e, out var t))
        {
            t.Parameter = p;
        }
    }

    public object? GetEventParameter(int e) => _triggerSet.TryGetValue(e, out var t) ? t.Parameter : null;

    /// <summary>True once per run, at the first passed time not before the event.</summary>
    public bool TryTrigger(int type, long time)
    {
        if (!_triggerSet.TryGetValue(type, out var t) || t.HasTriggered || time < t.EventTime)
        {
            return false;
        }
        t.HasTriggered = true;
        return true;
    }

    public void SetTrigger(int type)
    {
        if (_triggerSet.TryGetValue(type, out var t))
        {
            t.HasTriggered = true;
        }
    }

    /// <summary>Makes every trigger ready for the next run; times and parameters stay.</summary>
    public void Reset()
    {
        foreach (var (_, t) in _triggerSet)
        {
            t.HasTriggered = false;
        }
    }

    public void SetTimeSlowRatio(int v) => TimeSlowRatio = v < 1000 ? 1000 : v > 10000 ? 10000 : v;

    public void SetShakeCameraAniName(string s) => ShakeCameraAniName = s;
}
