using Vantor.App;
using Vantor.Core.Runtime;
using Vantor.Platform.Scene;
using Vantor.Platform.Storage;

namespace Vantor.Tests.App;

/// <summary>The guest of this machine as the stored preferences keep him between starts.</summary>
[Collection("Match")]
public sealed class GuestAccountTests : IDisposable
{
    private readonly MemoryPrefs _prefs = new();
    private readonly World _world;
    private readonly World? _saved = EngineWorld.Current;

    // The guest is kept in the running world's preferences.
    public GuestAccountTests()
    {
        _world = new World(new WorldOptions { Prefs = _prefs });
        EngineWorld.Current = _world;
    }

    public void Dispose()
    {
        EngineWorld.Current = _saved;
        _world.Dispose();
    }

    // The replays he saved lie under the kept id, and so do the ones he saves now: a start that the lobby gave
    // another id for the run (a fresh lobby server that had given his id to another machine's guest first) once
    // listed none of them, and filed new ones where the next start would not look.
    [Theory]
    // asked, given by the lobby server, then the stored id and the next offline login's
    [InlineData(0, 1004, 1004)]
    [InlineData(1004, 1004, 1004)]
    // His own id was held by a second copy of the game: the one given is for this run only.
    [InlineData(1004, 1006, 1004)]
    public void A_lobby_login_keeps_the_id_the_next_start_logs_in_under(int asked, int given, int kept)
    {
        if (asked != 0)
        {
            _prefs.SetInt("GuestId", asked);
        }
        GuestAccount.Accepted(asked, given);
        Assert.Equal(kept, GuestAccount.StoredId);
        Assert.Equal(kept, GuestAccount.OfflineLoginId());
        var store = new Vantor.Modes.Replay.PlayVideoModel { BaseFolder = () => "/data", GamerId = () => given };
        Assert.Equal("/data/Bin/recordVideo/" + kept, store.VideoSavePath);
    }

    [Fact]
    public void The_first_offline_login_keeps_the_guest_id_and_the_key_stays_the_same()
    {
        Assert.Equal(0, GuestAccount.StoredId);
        Assert.Equal(GuestAccount.OfflineId, GuestAccount.OfflineLoginId());
        Assert.Equal(GuestAccount.OfflineId, GuestAccount.StoredId);
        var channel = GuestAccount.LoginChannel();
        Assert.True(GuestAccount.IsToken(channel[GuestAccount.ChannelPrefix.Length..]));
        Assert.Equal(channel, GuestAccount.LoginChannel());
        // A damaged key is made again rather than sent.
        _prefs.SetString("GuestToken", "../../etc");
        Assert.NotEqual(channel, GuestAccount.LoginChannel());
        Assert.True(GuestAccount.IsToken(GuestAccount.Token));
    }
}
