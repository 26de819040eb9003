using Vantor.App;
using Vantor.Core;
using Vantor.Modes.Guide;
using Vantor.Platform.Storage;

namespace Vantor.Tests.Modes.Guide;

/// <summary>
/// A new guest's guide on the program's headless road: the step he achieves in one start is where the next start
/// with the same data folder goes on from, as an account's record would; a step given on the command line wins.
/// </summary>
[Collection("Match")]
public sealed class GuideRecordRoadTests : IDisposable
{
    private readonly Vantor.Tests.Modes.TouristRowsOf _touristRows = new();

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-guide-record-").FullName;
    private readonly int? _given = TouristHelper.GuestAchievedStep;

    // A guide that other tests of this process left switched off starts afresh and on, as the content's switch has it.
    public GuideRecordRoadTests()
    {
        _touristRows.Switch = static () => true;
        TouristHelper.ResetInstance(_touristRows);
    }

    public void Dispose()
    {
        TouristHelper.GuestAchievedStep = _given;
        TouristHelper.ResetInstance();
        KyEventCenter.ClearAll();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>One start of the game standing in the lobby; the guide's current step when it got there.</summary>
    private static int _gamerId;

    private static int StartAndStandInLobby(string dir, Action<Vantor.Desktop.HeadlessRoad>? inLobby = null)
    {
        KyEventCenter.ClearAll();
        TouristHelper.ResetInstance();
        using var road = new Vantor.Desktop.HeadlessRoad(AutoMatchDriver.StayInLobby, 1, dir, withView: false);
        for (var i = 0; i < 3000 && !(VantorMain.Instance?.FSM.currState is HallStage { HallLoaded: true }); i++)
        {
            road.Step();
        }
        Assert.True(VantorMain.Instance?.FSM.currState is HallStage, "the road never reached the lobby");
        // The guide begins its lobby step on the frames after the lobby shows.
        for (var i = 0; i < 10; i++)
        {
            road.Step();
        }
        var guide = TouristHelper.Intance;
        var step = guide.IsInTourist ? guide.CurrentStepId : 0;
        _gamerId = guide.GetGamerMini().id;
        inLobby?.Invoke(road);
        return step;
    }

    private static void ClickLobbyEntry(Vantor.Desktop.HeadlessRoad road, string id)
    {
        // What the lobby button's press does first: the guide hears the click on its control.
        Vantor.Lua.XLuaStart.Instance!.DoString($"CS.Guide.ControlClick('lobby.{id}')");
        for (var i = 0; i < 5; i++)
        {
            road.Step();
        }
    }

    [Fact]
    public void A_step_achieved_in_one_start_is_where_the_next_start_goes_on()
    {
        TouristHelper.GuestAchievedStep = null;
        var first = StartAndStandInLobby(_dir, road => ClickLobbyEntry(road, "practice"));
        Assert.Equal(1000, first);
        // The record is the account's: the key of the gamer id the menus logged in with.
        var prefs = new FilePrefs(FilePrefs.DefaultPath(_dir));
        Assert.Equal(1000, prefs.GetInt(TouristHelper.AchievedStepKeyPrefix + _gamerId.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // The second start: the lobby's step is behind the account, so the guide's window does not stand over it.
        long loggedInWith = -1;
        var second = StartAndStandInLobby(_dir, _ => loggedInWith = (long)Vantor.Lua.XLuaStart.Instance!.DoString("return CS.Guide.GuestAchievedStep()").First()!);
        Assert.Equal(1000, loggedInWith);
        Assert.NotEqual(1000, second);
    }

    [Fact]
    public void A_start_that_names_a_step_goes_on_from_it_whatever_the_record_says()
    {
        var prefs = new FilePrefs(FilePrefs.DefaultPath(_dir));
        prefs.SetInt(TouristHelper.AchievedStepKeyPrefix + "0", 1000);
        prefs.Save();
        TouristHelper.GuestAchievedStep = 0;
        Assert.Equal(1000, StartAndStandInLobby(_dir));
    }

    [Fact]
    public void A_new_account_with_no_record_begins_at_the_first_lobby_step()
    {
        TouristHelper.GuestAchievedStep = null;
        Assert.Equal(1000, StartAndStandInLobby(_dir));
    }
}
