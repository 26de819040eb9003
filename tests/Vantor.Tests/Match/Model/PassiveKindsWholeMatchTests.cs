using Vantor.Configuration;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Ai;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The polled passive-skill kinds come up in play: in seeded five-a-side matches of every character, each kind that a
/// shipped passive uses fires its buffs at least once, and the skill-manager effects that some of those buffs carry
/// (a cool-down cut by a value or by a share) act on the skill statuses while the buff is held.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class PassiveKindsWholeMatchTests
{
    // Kinds that these matches need not meet: a match against the computer allows overtime (40 never fires there)
    // and charges no stamina (so nobody tires: 3, 4, 5, 45); nobody need hold the ball in a corner (18, 187), under
    // 3 s on the shot clock (17) or in the last 2 s (83), stand a head taller than every guard (185) or stay 3 s in
    // his man's sector (91); a five-point deficit (129) comes and goes with the scores; no shipped buff switches a
    // player's form (13). These depend on the run of play, which any change of play moves.
    private static readonly HashSet<int> Rare = [3, 4, 5, 13, 17, 18, 40, 45, 83, 91, 129, 185, 187];

    private readonly ITestOutputHelper _output;

    public PassiveKindsWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Every_polled_kind_of_a_shipped_passive_fires_in_play_and_its_skill_effects_act()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        // The shipped passives of a polled kind, by their buff group (a passive's own group bears its skill id).
        var polled = Config.skillBaseConfig!.Values
            .Where(s => s.skill_trigger is > 0 and not (145 or 6 or 184 or (>= 223 and <= 228)) && IsPolled(s.skill_trigger)
                && s.effect.Any(e => e.effect_id == s.skill_id))
            .ToDictionary(s => s.skill_id, s => s.skill_trigger);
        Assert.True(polled.Count >= 30, $"only {polled.Count} shipped passives of polled kinds");
        var seen = new HashSet<int>();
        var cutCoolDown = 0;
        var shorterCoolDown = 0;
        var characters = Config.PlayerMainSkill.Keys.OrderBy(id => id).ToList();
        // Every character in four matches, then again with the seats turned by one, so each meets other marks.
        var lineUps = new List<List<int>>();
        foreach (var turn in new[] { 0, 1 })
        {
            for (var start = 0; start < characters.Count; start += 10)
            {
                lineUps.Add(Enumerable.Range(start + turn, 10).Select(i => characters[i % characters.Count]).ToList());
            }
        }
        for (var m = 0; m < lineUps.Count; m++)
        {
            var lineUp = lineUps[m];
            var result = WholeComputerMatch.Play(1 + m, 10, trees, lineUp: lineUp, trace: (match, frame) =>
            {
                foreach (var p in match.AllPlayer)
                {
                    foreach (var b in p.buffList)
                    {
                        if (polled.ContainsKey(b.groupId))
                        {
                            seen.Add(b.groupId);
                        }
                        if (b.propType == Vantor.Match.Model.Attributes.EPropType.REDUCE_SKILL_CD_LIMIT_VALUE)
                        {
                            cutCoolDown += SkillManager.Instance.GetSkillStatus(p, b.ExtParam)?.CdAdjValue < 0 ? 1 : 0;
                        }
                        if (b.propType == Vantor.Match.Model.Attributes.EPropType.REDUCE_SKILL_CD_LIMIT_PER)
                        {
                            shorterCoolDown += SkillManager.Instance.GetSkillStatus(p, b.ExtParam)?.CdAdjPer < 0 ? 1 : 0;
                        }
                    }
                }
            });
            _output.WriteLine($"{string.Join(",", lineUp)}: {result.Left}:{result.Right} in {result.Frames} frames");
            Assert.True(result.Ended, "the match did not end");
        }
        var missing = polled.Where(kv => !seen.Contains(kv.Key)).Select(kv => kv.Value + " (" + kv.Key + ")").ToList();
        _output.WriteLine("never fired: " + string.Join(", ", missing));
        Assert.All(polled.Where(kv => !Rare.Contains(kv.Value)), kv => Assert.True(seen.Contains(kv.Key), $"kind {kv.Value} (skill {kv.Key}) never fired"));
        Assert.True(cutCoolDown > 0, "no held cool-down cut shortened its skill");
        Assert.True(shorterCoolDown > 0, "no held cool-down share shortened its skill");
    }

    private static bool IsPolled(int kind) => kind is 1 or 2 or 3 or 4 or 5 or 12 or 13 or 15 or 16 or 17 or 18 or 19 or 20 or 40 or 45
        or 68 or 74 or 83 or 87 or 88 or 89 or 91 or 92 or 129 or 130 or 139 or 148 or 170 or 180 or 182 or 183 or 185 or 187
        or 189 or 192 or 204 or 206 or 207 or 208 or 209 or 210 or 212 or 3003;
}
