using ProtoBuf;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Model.Characters;

namespace Vantor.MatchServer;

/// <summary>
/// Three-point marks in a loopback match: one position owns the mark skill, and scripted threes from wherever he
/// stands after given frames make, raise or remove his marks at the same point of the match on every client. The
/// client counts the show events its own view would get and reports the marks in plain values.
/// </summary>
public sealed partial class LoopbackClient
{
    /// <summary>The mark skill's id in this client's small skill table.</summary>
    public const int ThreeMarkSkill = 9100;

    private readonly List<(int Frame, int Pos, bool Scored)> _threes = new();
    private readonly ShootInfo _markShot = new();
    private Action<object?>? _onMarkShow;

    /// <summary>Show events of three-point marks this client dispatched for its view.</summary>
    public int ThreeMarkShows { get; private set; }

    /// <summary>
    /// Gives the player of <paramref name="pos"/> the mark skill (radius <paramref name="radius"/>, at most
    /// <paramref name="limit"/> marks) and the talent that raises a level-1 mark to level 2, before the first step.
    /// </summary>
    public void GiveThreeMarkSkill(int pos, int radius, int limit)
    {
        // The raise talent's enumeration row: its skill talent id and the player's talent row.
        const int raiseTalent = 99030604;
        const int raiseRow = 101304;
        var enums = new PlayerSkillTalentEnumConfig();
        enums.data.Add(new PlayerSkillTalentEnum { id = raiseTalent, talent_id = raiseRow });
        Feed(enums, Config.ReadPlayerSKillTalentEnum);
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = ThreeMarkSkill, skill_type = 1, action_id = PlayerState.TREV_THREEMARK.value, constant_id = ThreeMarkSkill });
        Feed(skills, Config.ReadSkillConfig);
        var consts = new PlayerSkillConstantParaConfig();
        consts.data.Add(new PlayerSkillConstantPara { skill_id = ThreeMarkSkill, para = { radius, limit } });
        Feed(consts, Config.ReadSkillConstConfig);
        var p = ModelMatch.Instance.GetPlayerByPos(pos) ?? throw new InvalidOperationException("no player at position " + pos);
        p.AddSkill(ThreeMarkSkill, null);
        p.inputData.Reload();
        p.Talents.Add(raiseRow);
        if (_onMarkShow == null)
        {
            _onMarkShow = _ => ThreeMarkShows++;
            EventDispatchCenter.Instance.Registry(VTEvents.C2C_TREV_THREEMARK_SHOW, _onMarkShow, true);
        }
    }

    /// <summary>Once frame <paramref name="frame"/> has been applied, a three by that position from where he stands: scored, or missed.</summary>
    public void ThreeAfterFrame(int frame, int pos, bool scored) => _threes.Add((frame, pos, scored));

    /// <summary>The marks of a position, "key x z level time" each, joined by "; ".</summary>
    public string ThreeMarks(int pos)
    {
        var p = ModelMatch.Instance.GetPlayerByPos(pos);
        if (p == null)
        {
            return "";
        }
        var marks = TREV_ThreeMarkHelper.Instance.GetMarks(p.guid);
        var parts = new string[marks.Count];
        for (var i = 0; i < marks.Count; i++)
        {
            var m = marks[i];
            parts[i] = m.MarkKey + " " + m.MarkPos.x + " " + m.MarkPos.z + " " + m.MarkLv + " " + m.TriggerTime;
        }
        return string.Join("; ", parts);
    }

    private void _ThreesAfter(ModelMatch match, int frameCount)
    {
        foreach (var (frame, pos, scored) in _threes)
        {
            if (frame != frameCount || match.GetPlayerByPos(pos) is not { } p)
            {
                continue;
            }
            _markShot.SetShotForMarks(p, p.lastFrame.position, PlayerState.FarShoot.value, scored ? 3 : 0, 3);
            TREV_ThreeMarkHelper.Instance.TriggerThreeMark(_markShot, !scored);
        }
    }

    // Every mark of every player, in a fixed order: equal on every client of the match.
    private static int _MarksHash(ModelMatch match, int h)
    {
        unchecked
        {
            foreach (var p in match.AllPlayer)
            {
                var marks = TREV_ThreeMarkHelper.Instance.GetMarks(p.guid);
                for (var i = 0; i < marks.Count; i++)
                {
                    var m = marks[i];
                    h = (h * 31) + m.MarkKey;
                    h = (h * 31) + m.MarkPos.x;
                    h = (h * 31) + m.MarkPos.z;
                    h = (h * 31) + m.MarkLv;
                    h = (h * 31) + (int)m.TriggerTime;
                }
            }
        }
        return h;
    }

    private void _ClearThreeMarks()
    {
        if (_onMarkShow != null)
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_TREV_THREEMARK_SHOW, _onMarkShow);
            _onMarkShow = null;
        }
    }

    private static void Feed<T>(T table, Action<Stream> read)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, table);
        stream.Position = 0;
        read(stream);
    }
}
