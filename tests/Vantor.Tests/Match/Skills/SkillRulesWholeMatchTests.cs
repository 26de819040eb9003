using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Ai;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Skills;

/// <summary>
/// The rules of the skill records and the skill manager that the shipped talents and skills use come up in a
/// seeded whole match of computer players (who play their characters with every talent): a talent that gives a
/// buff at once, one that swaps a skill's buff, one that moves a skill onto another tuning row and one that gives
/// a further skill; a skill whose cast also cools down another; and one whose cool-down waits for its buff's end.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class SkillRulesWholeMatchTests
{
    private readonly ITestOutputHelper _output;

    public SkillRulesWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Talent_runes_a_combined_cool_down_and_a_cool_down_after_the_buff_act_in_play()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var globalBuff = false;
        var swappedBuff = false;
        var originalBuff = false;
        var tuningRow = 0;
        var givenSkill = false;
        var combinedCasts = 0;
        var combinedMisses = 0;
        var waitsForBuff = 0;
        var lastCast = new Dictionary<int, int>();
        var buffHeld = new Dictionary<int, bool>();
        // Seed 3: since loose balls fly their recorded paths, RVK no longer casts the skill with the combined
        // cool-down in seed 1 (nor 2); seed 5, which had three such casts and four cool-downs that wait for their
        // buff, has none since the jumpers leap to the ball and BELO's step block goes up only at shots.
        var result = WholeComputerMatch.Play(3, 10, trees, lineUp: [1003, 1011, 1012, 1014, 1015, 1016, 1018, 1019, 1020, 1021], trace: (match, frame) =>
        {
            var sm = SkillManager.Instance;
            foreach (var p in match.AllPlayer)
            {
                switch (p.currentPlayerID)
                {
                    case 1011:
                        globalBuff |= p.buffList.Any(b => b.groupId == 101196);
                        break;
                    case 1012:
                    {
                        var held = p.buffList.Any(b => b.id == 1012031);
                        var status = sm.GetSkillStatus(p, 101203);
                        if (buffHeld.TryGetValue(p.guid, out var before) && before && !held && status != null)
                        {
                            // The buff ended in this frame: the cool-down starts now, not at the cast.
                            Assert.False(status.isUseing);
                            Assert.Equal(match.MatchPassedTime, status.lastTime);
                            waitsForBuff++;
                        }
                        if (held && status != null)
                        {
                            Assert.True(status.isUseing, "the skill's effect is not marked running while its buff is held");
                        }
                        buffHeld[p.guid] = held;
                        break;
                    }
                    case 1014:
                        swappedBuff |= p.buffList.Any(b => b.groupId == 101494);
                        originalBuff |= p.buffList.Any(b => b.groupId == 101407);
                        tuningRow = SkillManager.GetSkillBaseByID(p, 101402)?.constID ?? 0;
                        break;
                    case 1016:
                    {
                        var cast = sm.GetSkillStatus(p, 101602)?.lastTime ?? 0;
                        if (cast > 0 && (!lastCast.TryGetValue(p.guid, out var was) || was != cast))
                        {
                            var other = sm.GetSkillStatus(p, 101606)?.lastTime ?? 0;
                            if (other == cast)
                            {
                                combinedCasts++;
                            }
                            else
                            {
                                combinedMisses++;
                            }
                        }
                        lastCast[p.guid] = cast;
                        break;
                    }
                    case 1015:
                        givenSkill |= p.skillList.Any(s => s.skillID == 101596);
                        break;
                }
            }
        });
        _output.WriteLine($"{result.Left}:{result.Right} in {result.Frames} frames; combined casts {combinedCasts}, buff-end cool-downs {waitsForBuff}");
        Assert.True(result.Ended, "the match did not end");
        Assert.True(globalBuff, "the talent's buff given at once was never held");
        Assert.True(swappedBuff && !originalBuff, $"the swapped buff held {swappedBuff}, the skill's own buff held {originalBuff}");
        Assert.Equal(101495, tuningRow);
        Assert.True(givenSkill, "the talent's further skill is missing");
        Assert.True(combinedCasts > 0 && combinedMisses == 0, $"combined cool-downs {combinedCasts}, casts without {combinedMisses}");
        Assert.True(waitsForBuff > 0, "no cool-down waited for its buff's end");
    }
}
