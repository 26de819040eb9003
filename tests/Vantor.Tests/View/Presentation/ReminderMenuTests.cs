using System.Numerics;
using Vantor.App;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Services.Notifications;
using Vantor.Platform.Ui;
using Vantor.PlatformFront.Services;
using Vantor.Tests.Lua;
using Vantor.Tests.Support;
using Vantor.Ui;
using Vantor.View;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The player's evening reminder, headless and reached as a player would: the lobby schedules it while the
/// settings allow reminders, the desktop shows it on the notice line when its time comes, the settings' switch
/// cancels and schedules it again, and the settings screen says where a reminder does not appear.
/// </summary>
[Collection("Match")]
public sealed class ReminderMenuTests : IDisposable
{
    private static readonly Vector2 GameTab = new(840, 140);
    private static readonly Vector2 NoticePushSwitch = new(1020, 315);

    public ReminderMenuTests()
    {
        // The game's title, the reminder's own, comes from the package description the game ships.
        Vantor.Core.Files.PkgHelper.Reset();
        Vantor.Core.Files.PkgHelper.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "content");
    }

    public void Dispose()
    {
        Vantor.Core.Files.PkgHelper.Reset();
        NotificationManager.Instance.Dispose();
        if (SettingMan.Instance.GetSettingsOrNull() is { } settings)
        {
            SettingMan.Instance.SetDefaultValue(settings);
        }
    }

    private static void Press(MenuFixture f, Vector2 p)
    {
        f.World.Input.SetPointer(p, true);
        f.Frames(1);
        f.World.Input.SetPointer(p, false);
        f.Frames(3);
    }

    private static string NoticeShown(World world)
    {
        foreach (var root in world.Roots)
        {
            if (root.Name == NoticeController.LayerName && root.Find("Notice")?.GetComponent<NoticeController>() is { } line)
            {
                return (line.SceneObject.ActiveSelf ? line.m_TxtMsg?.text ?? "" : "") + "|" + string.Join("|", line.m_MsgQueue.Select(m => m.msg));
            }
        }
        return "";
    }

    [Fact]
    public void The_lobby_schedules_the_evening_reminder_which_shows_when_due_and_the_switch_cancels_and_restores_it()
    {
        using var f = new MenuFixture();
        var clock = (ManualWallClock)EngineEnvironment.Of(f.World).WallClock;
        var desktop = new DesktopNotifications(clock);
        NotificationManager.Over(desktop);
        f.Click("login.guest");
        f.Frames(3);

        // Noon on the fixture's clock: the reminder comes at 20:00, titled with the game's title.
        var evening = clock.Now.Date.AddHours(20);
        var scheduled = Assert.Single(desktop.Scheduled);
        Assert.Equal((1, "Vantor Basketball", evening), (scheduled.Id, scheduled.Title, scheduled.Due));
        Assert.DoesNotContain("Vantor Basketball:", NoticeShown(f.World));

        // Its time comes while the game runs: the notice line shows it, once.
        clock.Advance(TimeSpan.FromHours(8));
        f.Frames(31);
        Assert.Contains("Vantor Basketball: " + f.Lua("return CS.UI.Translate('[LID:357]')"), NoticeShown(f.World));
        Assert.Empty(desktop.Scheduled);

        // The settings: the game page says where reminders appear; off cancels, and no visit schedules again.
        f.Click("lobby.settings");
        Press(f, GameTab);
        var limit = UiDataAgent.UiLayers.Layer_2!.mTran.Find("SettingPage")!.Find("game.limit")!.GetComponent<CustomText>()!;
        Assert.Equal("[LID:356]", limit.text);
        Assert.DoesNotContain("LID", (string)f.Lua("return CS.UI.Translate('[LID:356]')")!);
        Press(f, NoticePushSwitch);
        Assert.False(SettingMan.Instance.GetSettings().NoticePush);
        Assert.Equal("clear", desktop.Calls[^1]);
        f.Lua("GL.UI.UIStack.Show('lobby')");
        f.Frames(3);
        Assert.Empty(desktop.Scheduled);

        // On again: the next evening's reminder (20:00 has passed).
        f.Click("lobby.settings");
        Press(f, GameTab);
        Press(f, NoticePushSwitch);
        Assert.True(SettingMan.Instance.GetSettings().NoticePush);
        Assert.Equal(evening.AddDays(1), Assert.Single(desktop.Scheduled).Due);
    }
}
