using NLua;
using Vantor.App;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Configuration.Roster;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.App.Pve;

/// <summary>An authored dungeon level built by its stage and played headless against the computer until the match ends.</summary>
[Collection("Match")]
public sealed class DungeonPlayTests
{
    private static (int Frames, EMatchState State, int User) Play(int level, int character, int seconds)
    {
        // The kit's registry first: the authored content then replaces it.
        using var kit = new MatchKit();
        using var content = new DefaultContent();
        using var world = new World();
        world.Create("VantorMain").AddComponent<VantorMain>();
        VantorMain.SelfGUID = 4242;
        var stage = new PVEDungeonStage(VantorMain.Instance!);
        using var lua = new NLua.Lua();
        stage.InitFightData((LuaTable)lua.DoString("return {" + level + ", " + character + "}")[0]);
        var data = Assert.IsType<SinglePVEFakeData>(stage.CachedData);
        data.leftTime = seconds;
        var match = ModelMatch.Instance;
        var clock = new StepClock(33);
        match.OfflineClock = clock;
        match.PveLogicThread = false;
        match.InitMatch(VantorMain.SelfGUID);
        stage.InitModelMatch();
        var logic = Assert.IsType<MatchLogicPVE>(match.MatchLogic);
        var source = Assert.IsType<PVEMQ>(match.mq);
        // The menus' answers to the opening of a match against the computer.
        using var menus = new Vantor.Tests.Support.OpeningMenusAnswer();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var input = new GamerInput();
        var frames = 0;
        while (!logic.IsMatchInState(EMatchState.End) && frames < seconds * 40 + 3000)
        {
            clock.NextEngineFrame();
            input.yaw = frames % 360;
            source.Send(input);
            FightStage.StepMatch(match);
            world.Step(1f / 30f);
            frames++;
        }
        return (frames, logic.CurrentState, source.InputPos);
    }

    [Fact]
    public void A_five_a_side_dungeon_level_that_ends_on_a_draw_plays_to_its_end_with_the_user_on_the_chosen_character()
    {
        // Level 102: the user's team on the right, NPC 3 is the third teammate (position 5); a draw ends the match.
        var run = Play(102, 3, 6);
        Assert.Equal(EMatchState.End, run.State);
        // Its six seconds of play, after the opening's jump ball; well before the loop's own limit.
        Assert.InRange(run.Frames, 6 * 30, 6 * 40 + 3000 - 1);
        Assert.Equal(5, run.User);
    }
}
