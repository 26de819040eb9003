/*
 * Checks the skill joystick inside a running offline match: which teammate a direction picks,
 * which key owns the stick, when a skill may open it, and the angle measure. The constructor
 * starts a ten-player training match, builds its view and attaches the joystick to a scene object.
 * Tests then move players' view transforms or change their models and call the joystick directly.
 * The match is a shared singleton and the current world is static, so setup and Dispose reset
 * shared state around each case.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Configuration.Tables;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui.Events;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Match;
using Vantor.View;

namespace Vantor.Tests.View.Controls;

[Collection("Match")]
public sealed class ViewSkillJoystickTests : IDisposable
{
    private readonly MatchKit _kit = new();
    private readonly World _world;
    private readonly StandaloneMQBase _source;
    private readonly ViewMatch _view;
    private readonly ViewSkillJoystick _joystick;
    private readonly ModelPlayer _self;

    public ViewSkillJoystickTests()
    {
        InputRig.ResetShared();
        _world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        EngineWorld.Current = _world;
        var match = ModelMatch.Instance;
        match.OfflineClock = new StepClock(33);
        match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = 10 };
        data.MatchInfos.AddRange(MatchKit.Entries(10));
        Assert.True(match.TrainingMatchBegin(data));
        // The match source is taken only after TrainingMatchBegin has succeeded, and is kept so
        // that Dispose can shut it down.
        _source = (StandaloneMQBase)match.mq!;
        _view = _world.Create("MatchBase").AddComponent<ViewMatch>();
        _view.DrivenByStage = true;
        _view.Init(match.ControlData!, logicThreaded: false);
        _self = match.GetPlayerById(MatchKit.SelfGuid)!;
        var o = _world.Create("SkillJoystick");
        _joystick = new ViewSkillJoystick { LineRes = "" };
        o.AddComponent(_joystick);
        // Everybody far behind the user's player unless a test places them.
        Place(_self, Vector3.Zero);
        // At (-50, 0, -50) the teammates lie at 135 degrees or more from the directions used to
        // pick a player along +x or +z, so a test has to place only the ones it cares about.
        foreach (var m in _self.teammates)
        {
            Place(m, new Vector3(-50, 0, -50));
        }
    }

    public void Dispose()
    {
        // Teardown runs from the inside out: the match source stops first, then the view is
        // cleared, and only then does the world holding its objects go.
        _source.UnInit();
        _view.Clear();
        _world.Dispose();
        EngineWorld.Current = null;
        _kit.Dispose();
        InputRig.ResetShared();
    }

    /// <summary>
    /// Moves only the view transform, not the model's own position; teammate picking is tested
    /// against what is on screen.
    /// </summary>
    private void Place(ModelPlayer p, Vector3 at) => _view.GetViewPlayerByGuid(p.guid)!.viewPlayerTrans.Position = at;

    private ViewPlayer ViewOf(ModelPlayer p) => _view.GetViewPlayerByGuid(p.guid)!;

    private PointerEventData At(float x, float y) => new(EventSystem.Of(_world)) { position = new Vector2(x, y) };

    [Fact]
    public void A_direction_exactly_between_two_teammates_picks_the_one_listed_first()
    {
        var mates = _self.teammates;
        Assert.True(mates.Count >= 2);
        Place(mates[0], new Vector3(10, 0, 0));
        Place(mates[1], new Vector3(0, 0, 10));
        // The direction (1, 0, 1) is 45 degrees from both placed teammates, so an equal angle must
        // not replace the earlier candidate. With (1, 0, 2) the second is about 27 degrees away
        // and the first about 63.
        _joystick.PickTeammate(ViewOf(_self), new Vector3(1, 0, 1));
        Assert.Same(ViewOf(mates[0]), _joystick.tarPlayer);
        // Nearer in angle wins regardless of order.
        _joystick.PickTeammate(ViewOf(_self), new Vector3(1, 0, 2));
        Assert.Same(ViewOf(mates[1]), _joystick.tarPlayer);
    }

    [Fact]
    public void Inactive_teammates_are_passed_over_and_with_none_left_the_target_stays()
    {
        var mates = _self.teammates;
        Place(mates[0], new Vector3(10, 0, 0));
        Place(mates[1], new Vector3(0, 0, 10));
        // The direction used next points straight at this teammate, so only the inactive flag can
        // exclude him. The other placed one wins at 90 degrees, ahead of those left behind at 135.
        mates[0].IsPlayerActive = false;
        _joystick.PickTeammate(ViewOf(_self), new Vector3(1, 0, 0));
        Assert.Same(ViewOf(mates[1]), _joystick.tarPlayer);
        foreach (var m in mates)
        {
            m.IsPlayerActive = false;
        }
        // This direction points at the teammates left behind, yet with everyone inactive the
        // earlier target must survive instead of becoming null.
        _joystick.PickTeammate(ViewOf(_self), new Vector3(-1, 0, -1));
        Assert.Same(ViewOf(mates[1]), _joystick.tarPlayer);
        foreach (var m in mates)
        {
            m.IsPlayerActive = true;
        }
    }

    [Fact]
    public void One_key_owns_the_joystick_and_a_release_without_a_line_closes_it_at_once()
    {
        Assert.False(_joystick.Opening);
        // The first press claims the joystick by storing its key in _btnIdx; 0 means no owner.
        // Only a release with that same key closes it and clears the target.
        _joystick.OnPointerDown(At(600, 400), 2, Vector3.Zero);
        Assert.True(_joystick.Opening);
        Assert.Equal(2, _joystick._btnIdx);
        // Another key's press, drag or release is ignored.
        _joystick.OnPointerDown(At(100, 100), 3, Vector3.Zero);
        _joystick.OnPointerUp(At(100, 100), 3);
        Assert.Equal(2, _joystick._btnIdx);
        Assert.True(_joystick.Opening);
        _joystick.OnPointerUp(At(600, 400), 2);
        Assert.False(_joystick.Opening);
        Assert.Equal(0, _joystick._btnIdx);
        Assert.Null(_joystick.tarPlayer);
    }

    [Fact]
    public void A_base_skill_may_not_open_the_joystick_while_the_user_catches_the_ball()
    {
        var baseSkill = new PlayerSkillInputData(0);
        Assert.True(_joystick.CheckValid(null));
        Assert.True(_joystick.CheckValid(baseSkill), "no configuration: always valid");
        // An inactive player's machine enters a state without its entry checks.
        _self.IsPlayerActive = false;
        Assert.True(_self.playerFSM.ChangeState(PlayerState.Catch.value, _self.lastFrame, null));
        _self.IsPlayerActive = true;
        Assert.IsAssignableFrom<StateCatch>(_self.currentPlayerState);
        var config = new PlayerSkillBase { skill_id = 9, is_base_skill = 1 };
        Assert.False(_joystick.CheckValid(WithConfig(config)));
        // The player is still in the catch state and only the flag has changed, so this shows that
        // the refusal needs both a base skill and a catch.
        config.is_base_skill = 0;
        Assert.True(_joystick.CheckValid(WithConfig(config)));
    }

    /// <summary>
    /// Id 0 yields data without a configuration, so one is written in by reflection. This works
    /// with a non-public setter, but config must remain a property with a setter.
    /// </summary>
    private static PlayerSkillInputData WithConfig(PlayerSkillBase config)
    {
        var d = new PlayerSkillInputData(0);
        typeof(PlayerSkillInputData).GetProperty(nameof(PlayerSkillInputData.config))!.SetValue(d, config);
        return d;
    }

    // (a.x, a.z, b.x, b.z, degrees)
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 1f, 1f, 0f, 45f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(2f, 0f, 5f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void Angles_between_directions_are_unsigned_degrees(float ax, float az, float bx, float bz, float expected)
    {
        // Length does not matter: (2, 0) and (5, 0) give 0 degrees. A zero vector has no direction
        // and must give 0, not NaN.
        Assert.Equal(expected, ViewSkillJoystick.AngleDegrees(new Vector3(ax, 0, az), new Vector3(bx, 0, bz)), 2);
    }
}
