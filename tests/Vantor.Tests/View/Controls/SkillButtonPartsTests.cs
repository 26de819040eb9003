/*
 * Checks two pieces of a skill button against hand-fed skill data: the cool-down ring with its
 * number, and the energy bar with its charge count and flying gain text. Each test builds graphics
 * in a fresh world, sets values on a PlayerSkillInputData, passes it to SetCd or SetEnergyData and
 * reads back what is displayed. Amounts run at 10000 to one displayed unit, for time as well as
 * energy. The components remember what they showed last, so the order of calls within a test
 * matters.
 */
using Vantor.Core;
using Vantor.Match.Skills;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Tests.Match.Skills;
using Vantor.View;

namespace Vantor.Tests.View.Controls;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other; this class needs that
/// because it assigns the static EngineWorld.Current.
/// </summary>
[Collection("Match")]
public sealed class SkillButtonPartsTests : IDisposable
{
    /// <summary>
    /// Normal is registered with a cool-down and Final with the final flag, and that flag decides
    /// the display: a final skill gets no ring, a normal one no energy bar.
    /// </summary>
    private const int Normal = 100102;
    private const int Final = 100101;
    private readonly SkillKit _kit = new();
    private readonly World _world = new();

    public SkillButtonPartsTests()
    {
        EngineWorld.Current = _world;
        _kit.Skill(Normal, key: 2, actionId: 306, cd: 50000);
        _kit.Skill(Final, key: 5, actionId: 309, final: true);
        _kit.Load(1, Normal, Final);
    }

    public void Dispose()
    {
        _kit.Dispose();
        // The static reference is dropped before the world is disposed, so no later code reaches a
        // disposed world through it.
        EngineWorld.Current = null;
        _world.Dispose();
    }

    private T Graphic<T>(string name) where T : Graphic, new() => _world.Create(name).AddComponent<T>();

    private ViewSkillBtnCdCom Cd()
    {
        var cd = new ViewSkillBtnCdCom
        {
            IsValidCom = true,
            _Img_CdSchedule = Graphic<FilledImage>("ring"),
            _Txt_CDNum = Graphic<Text>("num"),
            _openFxParent = _world.Create("ready"),
        };
        cd.Init();
        return cd;
    }

    // (remaining, configured, result, number shown, ring fill, ring shown, number shown, ready effect shown)
    [Theory]
    [InlineData(25001, 50000, false, "3", 0.50002f, true, true, false)]
    [InlineData(10000, 50000, false, "1", 0.2f, true, true, false)]
    [InlineData(1, 50000, false, "1", 0.00002f, true, true, false)]
    [InlineData(0, 50000, true, "", 0f, true, false, true)]
    [InlineData(0, 0, true, "", 0f, false, false, false)]
    public void The_cool_down_ring_empties_and_the_number_rounds_up(int remaining, int configured, bool ready, string number, float fill, bool ringOn, bool numberOn, bool readyOn)
    {
        // For 25001 of 50000 the number is 2.5001 rounded up to 3, while the ring keeps the exact
        // ratio 0.50002. At zero left, the configured time decides: 50000 shows the empty ring and
        // the ready effect, 0 shows neither.
        var cd = Cd();
        var skill = new PlayerSkillInputData(Normal);
        skill.SetCDTime(remaining, configured);
        Assert.Equal(ready, cd.SetCd(skill));
        Assert.Equal(number, cd._Txt_CDNum!.text);
        Assert.Equal(fill, cd._Img_CdSchedule!.fillAmount, 4);
        Assert.Equal((ringOn, numberOn, readyOn), (cd._Img_CdSchedule.SceneObject.ActiveSelf, cd._Txt_CDNum.SceneObject.ActiveSelf, cd._openFxParent!.ActiveSelf));
    }

    [Fact]
    public void The_cool_down_follows_the_skill_frame_by_frame_and_a_final_or_running_skill_shows_no_ring()
    {
        var cd = Cd();
        var skill = new PlayerSkillInputData(Normal);
        var shown = new List<string>();
        // One component sees all the values in turn. 40001 still reads 5 because 4.0001 rounds up,
        // and 40000 reads 4. The closing 0 writes "0" here, whereas a component that never counted
        // leaves its text empty.
        foreach (var t in new[] { 50000, 40001, 40000, 30000, 9999, 0 })
        {
            skill.SetCDTime(t, 50000);
            cd.SetCd(skill);
            shown.Add(cd._Txt_CDNum!.text + "@" + cd._Img_CdSchedule!.fillAmount.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        }
        // The number keeps the last whole second it wrote once the ring is empty.
        Assert.Equal(new[] { "5@1.00", "5@0.80", "4@0.80", "3@0.60", "1@0.20", "0@0.00" }, shown);

        // Both cases have half the cool-down left, so the hidden graphics and the false result
        // come from the skill being final or in use, not from the time.
        var final = new PlayerSkillInputData(Final);
        final.SetCDTime(25000, 50000);
        Assert.False(cd.SetCd(final));
        Assert.False(cd._Img_CdSchedule!.SceneObject.ActiveSelf);
        skill.SetIsUseing(true);
        skill.SetCDTime(25000, 50000);
        Assert.False(cd.SetCd(skill));
        Assert.False(cd._Txt_CDNum!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The clock is passed as a delegate so a test can move time on after the component is built.
    /// </summary>
    private ViewSkillBtnEnergy Energy(Func<int> now)
    {
        var e = new ViewSkillBtnEnergy
        {
            IsValidCom = true,
            _Img_EnergyProgress = Graphic<FilledImage>("bar"),
            _Txt_EnergyProgress = Graphic<Text>("progress"),
            _Txt_EnergyStorage = Graphic<Text>("storage"),
            _Txt_EnergyAddNum = Graphic<Text>("add"),
            MatchTime = now,
        };
        e.Init();
        return e;
    }

    // Successive frames of one final skill: (energy, maximum, charges, charge maximum) →
    // (result, gained a charge, progress text, fill, charge text).
    [Fact]
    public void Energy_and_charges_follow_the_skill_and_a_gained_charge_signals_once()
    {
        var e = Energy(static () => 0);
        var s = new PlayerSkillInputData(Final);
        var rows = new (int E, int M, int S, int SM, bool Result, bool Gained, string Progress, float Fill, string Storage)[]
        {
            (125000, 300000, 0, 20000, false, false, "12/30", 0.4f, "X0"),
            (150000, 300000, 0, 20000, false, false, "15/30", 0.5f, "X0"),
            (0, 300000, 10000, 20000, true, true, "0/30", 0f, "X1"),
            (10000, 300000, 10000, 20000, true, false, "1/30", 1f / 30, "X1"),
            (0, 300000, 20000, 20000, true, true, "", 1f, "X2"),
        };
        // Energy is cut to whole units before the bar is filled: 125000 gives 12, so the fill is
        // 12/30 = 0.4 and not 0.4167. The result is true from one whole charge on; gained is true
        // only on the frame where the count goes up, so the fourth row, still at X1, reports none.
        // With all charges held the progress text empties and the bar stays full.
        foreach (var r in rows)
        {
            s.SetEnergyData(r.E, r.M, 0, r.S, r.SM);
            var result = e.SetEnergyData(s, out var gained);
            Assert.Equal((r.Result, r.Gained, r.Progress, r.Storage), (result, gained, e._Txt_EnergyProgress!.text, e._Txt_EnergyStorage!.text));
            Assert.Equal(r.Fill, e._Img_EnergyProgress!.fillAmount, 4);
        }
    }

    [Fact]
    public void A_skill_without_charges_shows_a_full_bar_and_is_ready_and_the_first_charge_text_signals_nothing()
    {
        var e = Energy(static () => 0);
        var s = new PlayerSkillInputData(Final);
        s.SetEnergyData(50000, 300000, 0, 0, 0);
        Assert.True(e.SetEnergyData(s, out var gained));
        Assert.False(gained);
        Assert.Equal((1f, "", ""), (e._Img_EnergyProgress!.fillAmount, e._Txt_EnergyStorage!.text, e._Txt_EnergyProgress!.text));

        // A new component has no earlier charge count to compare with, so going straight to X1
        // must not count as a gain; otherwise a button first shown with a charge would signal one.
        var fresh = Energy(static () => 0);
        var one = new PlayerSkillInputData(Final);
        one.SetEnergyData(0, 300000, 0, 10000, 20000);
        Assert.True(fresh.SetEnergyData(one, out gained));
        Assert.False(gained);
        Assert.Equal("X1", fresh._Txt_EnergyStorage!.text);

        // A skill that is not a final skill has no energy display.
        Assert.False(fresh.SetEnergyData(new PlayerSkillInputData(Normal), out _));
    }

    [Fact]
    public void Energy_added_by_others_within_two_seconds_flies_up_once_as_one_sum()
    {
        var now = 0;
        var e = Energy(() => now);
        var s = new PlayerSkillInputData(Final);
        // The two-second window, 20000 clock units, is measured from this time.
        s.LastUpdateOtherAddEnergyNumTime = 0;
        now = 5000;
        s.SetEnergyData(0, 300000, 10000, 0, 20000);
        e.SetEnergyData(s, out _);
        now = 15000;
        s.SetEnergyData(0, 300000, 20000, 0, 20000);
        e.SetEnergyData(s, out _);
        // At 15000 the window is still open, so the 10000 and 20000 added so far are only summed,
        // on the skill data. At 20000 the sum of 30000 appears as +3, then drops to zero and the
        // window restarts from there.
        Assert.Equal("", e._Txt_EnergyAddNum!.text);
        now = 20000;
        e.SetEnergyData(s, out _);
        Assert.Equal("+3", e._Txt_EnergyAddNum.text);
        Assert.Equal((0, 20000), (s.CurrentOtherAddEnergyNum, s.LastUpdateOtherAddEnergyNumTime));
        var start = e._Txt_EnergyAddNum.rectTransform.AnchoredPosition;
        e.Tick(0.5f);
        Assert.True(e._Txt_EnergyAddNum.rectTransform.AnchoredPosition.Y < start.Y, "the text rises on screen");
        // The ticks add up to 1.1 seconds, which ends the flight. Position and alpha must return
        // to their starting values, or the next gain would start displaced or faded.
        e.Tick(0.6f);
        Assert.Equal("", e._Txt_EnergyAddNum.text);
        Assert.Equal(start, e._Txt_EnergyAddNum.rectTransform.AnchoredPosition);
        Assert.Equal(1f, e._Txt_EnergyAddNum.color.W);
    }
}
