using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// A four-player match (even positions one team, odd the other) for one character's moves: skills with
/// their constants given to a position, talents by their enum, players placed by hand, frames of 33 ms. The
/// clips come from the shipped animation files.
/// </summary>
internal sealed class PlacedSkillKit : IDisposable
{
    public const int Count = 4;

    private readonly Defence.DefenceKit _kit;
    private readonly int _count;
    private readonly List<PlayerSkillBase> _skills = new();
    private readonly List<PlayerSkillConstantPara> _constants = new();
    private readonly List<PlayerSkillTalentEnum> _talents = new();
    private readonly List<PlayerSkillEffect> _buffs = new();
    private int _frame;

    public PlacedSkillKit(int count = Count)
    {
        _count = count;
        // The defence kit's formula rows let blocks and steals be judged; its holder stands still and can be robbed.
        _kit = new Defence.DefenceKit(count);
        SkillManager.Clear();
    }

    public static ModelPlayer P(int pos) => StateKit.Player(pos);

    public static ModelMatch Match => StateKit.Match;

    public int Frame => _frame;

    /// <summary>A skill entering <paramref name="action"/> with its constants (skill id 900000 + action).</summary>
    public PlacedSkillKit Skill(PlayerState action, params int[] constants)
    {
        var id = 900000 + action.value;
        _skills.Add(new PlayerSkillBase { skill_id = id, action_id = action.value, constant_id = id });
        var row = new PlayerSkillConstantPara { skill_id = id };
        row.para.AddRange(constants.Length == 0 ? new[] { 0 } : constants);
        _constants.Add(row);
        return this;
    }

    /// <summary>A passive skill of trigger kind <paramref name="trigger"/> with one buff row (a group nobody defines: each firing is one draw).</summary>
    public PlacedSkillKit Passive(int trigger, int odds = 10000)
    {
        var id = 910000 + trigger;
        var row = new PlayerSkillBase { skill_id = id, skill_type = 1, skill_trigger = trigger, constant_id = id };
        row.effect.Add(new effect { effect_id = id, odds = odds });
        _skills.Add(row);
        _constants.Add(new PlayerSkillConstantPara { skill_id = id, para = { 0 } });
        return this;
    }

    /// <summary>
    /// A passive of trigger kind <paramref name="trigger"/> (firing when <paramref name="odds"/> reach its draw) whose
    /// buff is held for 100 s: <see cref="Fired"/> sees it.
    /// </summary>
    public PlacedSkillKit Watch(int trigger, int odds = 10000)
    {
        Passive(trigger, odds);
        var group = 910000 + trigger;
        _buffs.Add(new PlayerSkillEffect { effect_id = group * 10 + 1, effect_group = group, effect_code = 116, effect_value = 1, target_type = 1, effect_1_dtype = 2, effect_1_duration = 1000000 });
        return this;
    }

    /// <summary>Whether the watched passive of <paramref name="trigger"/> fired on the player.</summary>
    public static bool Fired(ModelPlayer p, int trigger) => BuffManager.CheckContainsBuffGroupId(p, 910000 + trigger);

    /// <summary>
    /// Gives position <paramref name="pos"/> the King fast steal (reach, window length, back-sector opening) and
    /// everything added before, then rebuilds his passive triggers as a character switch does; his King manager.
    /// </summary>
    public KOR_KingBuffManager King(int pos, int reach = 30000, int duration = 30000, int angle = 1200000)
    {
        Skill(PlayerState.KOR_KING_FAST_STEAL, reach, duration, angle);
        Give(pos);
        var p = P(pos);
        p.passiveTrigger.SwitchPlayer();
        return p.passiveTrigger.KorKingManager!;
    }

    /// <summary>A talent by its enum; its row id is the enum's last five digits.</summary>
    public PlacedSkillKit Talent(int talentEnum)
    {
        _talents.Add(new PlayerSkillTalentEnum { id = talentEnum, talent_id = talentEnum % 100000 });
        return this;
    }

    /// <summary>Feeds the rows and gives every skill, and every talent, to position <paramref name="pos"/>.</summary>
    public void Give(int pos)
    {
        SkillKit.Feed(_skills, Config.ReadSkillConfig);
        SkillKit.Feed(_constants, Config.ReadSkillConstConfig);
        SkillKit.Feed(_talents, Config.ReadPlayerSKillTalentEnum);
        if (_buffs.Count > 0)
        {
            var rows = new List<PlayerSkillEffect>(Config.PlayerSkillEffectRows ?? new List<PlayerSkillEffect>());
            rows.AddRange(_buffs);
            Config.PlayerSkillEffectRows = rows;
        }
        var p = P(pos);
        foreach (var s in _skills)
        {
            p.AddSkill(s.skill_id, null);
        }
        foreach (var t in _talents)
        {
            p.Talents.Add(t.talent_id);
        }
    }

    public static void Place(int pos, int x, int z, int yaw = 0, int y = 0)
    {
        var f = P(pos).lastFrame;
        f.ForceSetPosition(new IVector3(x, y, z));
        f.EularY = yaw;
    }

    /// <summary>One frame with no stick and no buttons.</summary>
    public void Step() => StateKit.Step(_frame++, _count);

    /// <summary>One frame with stick codes per position (0: no direction).</summary>
    public void Step(params int[] yaw) => StateKit.Step(_frame++, _count, yaw);

    public void Steps(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Step();
        }
    }

    public void Dispose()
    {
        SkillManager.Clear();
        _kit.Dispose();
    }
}
