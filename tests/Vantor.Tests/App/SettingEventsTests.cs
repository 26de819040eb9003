/*
 * Sends setting events over the process-wide bus to the shared SettingMan and checks the fields,
 * stored text, screen and frame rate that result. Start builds a RootFixture first and then calls
 * Init on the manager. Send dispatches an event and steps one frame, because the handlers are
 * queued and a check made before that frame would see the old value. Each test disposes the
 * fixture, which clears the bus for the next one.
 */
using Vantor.App;
using Vantor.Core;

namespace Vantor.Tests.App;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the bus, the
/// services and SettingMan.Instance are static.
/// </summary>
[Collection("Match")]
public class SettingEventsTests
{
    /// <summary>
    /// The returned record is the live one that the handlers write to, so tests read it again after
    /// each Send without fetching it anew.
    /// </summary>
    private static (RootFixture Fixture, SettingData Settings) Start()
    {
        var f = new RootFixture();
        SettingMan.Instance.Init();
        return (f, SettingMan.Instance.GetSettings());
    }

    private static void Send(RootFixture f, string eventId, object? arg)
    {
        EventDispatchCenter.Instance.Dispatch(eventId, arg);
        // Settings events are queued: they take effect when the main-thread queue runs.
        f.Frame();
    }

    /// <summary>
    /// Two different events drive UseSkillJoy; the next test shows where they differ.
    /// </summary>
    [Theory]
    [InlineData("L2C_ON_SETTING_CHANGED_SHOW_FPS", nameof(SettingData.showFPS))]
    [InlineData("L2C_ON_SETTING_CHANGED_SHAKE", nameof(SettingData.Shake))]
    [InlineData("L2C_ON_SETTING_FIXED_JOYSTICK", nameof(SettingData.IsJoyStickFix))]
    [InlineData("L2C_ON_SETTING_CHANGED_SOUND", nameof(SettingData.SoundBgmEnable))]
    [InlineData("L2C_ON_SETTING_MIRRO_EFFECT_CHG", nameof(SettingData.mirroEffect))]
    [InlineData("L2C_ON_SETTING_CHANGED_SKILLJOY", nameof(SettingData.UseSkillJoy))]
    [InlineData("L2C_ON_SETTING_JOYSTICK_PASS", nameof(SettingData.UseSkillJoy))]
    [InlineData("L2C_ON_SETTING_CHANGED_OPEN_NOTICE_PUSH", nameof(SettingData.NoticePush))]
    public void A_flag_turns_on_only_for_the_value_1(string eventId, string field)
    {
        var (f, s) = Start();
        using (f)
        {
            // This finds public fields only, so turning one of these members into a property would
            // give null here.
            var info = typeof(SettingData).GetField(field)!;
            // The values alternate between on and off, so each send has to change the flag. They
            // also cover int, double and long: 1 and 1.0 both turn it on, while 2 and 0L both turn
            // it off.
            Send(f, eventId, 1);
            Assert.Equal(true, info.GetValue(s));
            Send(f, eventId, 2);
            Assert.Equal(false, info.GetValue(s));
            Send(f, eventId, 1.0);
            Assert.Equal(true, info.GetValue(s));
            Send(f, eventId, 0L);
            Assert.Equal(false, info.GetValue(s));
        }
    }

    [Fact]
    public void Only_the_skill_joystick_event_resets_the_pending_target()
    {
        var (f, s) = Start();
        using (f)
        {
            // A nonzero start value makes a reset visible: the first event leaves the 3 alone, the
            // second sets it to 0 even though it turns the flag off.
            Vantor.View.UiInput.targetPvpPos = 3;
            Send(f, "L2C_ON_SETTING_JOYSTICK_PASS", 1);
            Assert.Equal(3, Vantor.View.UiInput.targetPvpPos);
            Send(f, "L2C_ON_SETTING_CHANGED_SKILLJOY", 0);
            Assert.Equal(0, Vantor.View.UiInput.targetPvpPos);
            Assert.False(s.UseSkillJoy);
        }
    }

    [Fact]
    public void Recommendation_is_on_for_0_and_numbers_are_stored_as_sent()
    {
        var (f, s) = Start();
        using (f)
        {
            // This flag is inverted: 1 turns it off and 0 turns it on. Sending 1 first proves that
            // the later true comes from the event and not from the loaded value.
            Send(f, "L2C_ON_SETTING_CHANGED_RECOMCHANAGEPLAYER", 1);
            Assert.False(s.RecommendChangePlayer);
            Send(f, "L2C_ON_SETTING_CHANGED_RECOMCHANAGEPLAYER", 0);
            Assert.True(s.RecommendChangePlayer);
            Send(f, "L2C_ON_SETTING_CHANGED_CAMERA_TYPE", 3);
            // A double and a long are sent on purpose: 33.0 and 2L must end up as the ints 33 and
            // 2.
            Send(f, "L2C_ON_SETTING_CHANGEH_CHANGEPOS", 33.0);
            Send(f, "L2C_ON_SETTING_CHANGED_AITAKEOVER", 2L);
            Assert.Equal((3, 33, 2), (s.cameraType, s.ChangePos, s.AiTakeOver));
        }
    }

    [Fact]
    public void Nothing_is_stored_until_the_save_event_and_a_resolution_change_waits_for_it()
    {
        var (f, s) = Start();
        using (f)
        {
            var screen = f.Root.Environment.Screen;
            var before = (screen.Width, screen.Height);
            // Taken before any event, so the comparison below shows that the handlers changed only
            // the record in memory.
            var storedText = f.World.Prefs.GetString("GameSettings");
            Send(f, "L2C_ON_SETTING_CHANGED_SHOW_FIGHT_TIPS", 2);
            Send(f, "L2C_ON_SETTING_CHANGED_RESOLUTION", 0);
            Assert.False(s.fightTips);
            Assert.Equal(0, s.mResolutionOptionIndex);
            Assert.Equal(storedText, f.World.Prefs.GetString("GameSettings"));
            Assert.Equal(before, (screen.Width, screen.Height));

            // The save event does two things: it writes the record to the prefs and applies the
            // resolution choice that was pending.
            Send(f, "L2C_ON_SAVE_SETTING_CFG", null);
            var stored = SettingMan.ParseSettingData(f.World.Prefs.GetString("GameSettings"))!;
            Assert.False(stored.fightTips);
            Assert.Equal(0, stored.mResolutionOptionIndex);
            // Option 0 of the emulator's GPU level 2 is 720 lines: the 1280 x 720 screen keeps its size.
            Assert.Equal((1280, 720), (screen.Width, screen.Height));
            Assert.False(SettingMan.Instance.IsResolutionChangePending);
        }
    }

    [Fact]
    public void Sound_changes_announce_the_new_audio_settings_and_the_menu_bar_follows_login()
    {
        var (f, s) = Start();
        using (f)
        {
            // Naming the events here keeps those dispatched by Send itself out of the recorded
            // calls, so the list holds just what the handlers raise.
            f.Services.DispatchFilter.UnionWith(new[] { "C2CL_ON_SETTING_AUDIO_CHANGED_COMPLETE", "L2C_SHOW_SDK_MENUBAR", "L2C_HIDE_SDK_MENUBAR" });
            f.Services.Calls.Clear();
            Send(f, "L2C_ON_SETTING_CHANGED_SOUND_EFFECT", 2);
            Send(f, "L2C_ON_SETTING_CHANGED_SDKSUSPENSIONWINDOW", 1);
            // Login shows the menu bar a second time because the previous event left its setting
            // on; with it on, no hide event is expected.
            Send(f, "C2C_ON_LOGIN_OK", null);
            Assert.Equal(new[]
            {
                "Dispatch C2CL_ON_SETTING_AUDIO_CHANGED_COMPLETE",
                "Dispatch L2C_SHOW_SDK_MENUBAR",
                "Dispatch L2C_SHOW_SDK_MENUBAR",
            }, f.Services.Calls.Where(c => c.StartsWith("Dispatch", StringComparison.Ordinal)));
            Assert.False(s.SoundEffectEnable);
        }
    }

    [Fact]
    public void Quality_and_frame_rate_events_apply_at_once()
    {
        var (f, s) = Start();
        using (f)
        {
            // One event updates the field, the model name format and the graphics level within the
            // same frame, without a save event.
            Send(f, "L2C_ON_SETTING_CHANGED_QUALITY", 0);
            Assert.Equal(0, s.Quality);
            Assert.Equal("{0}_l", SettingMan.Instance.ModelNameFormat);
            Assert.Equal(0, f.Root.Environment.Graphics.QualityLevel);
            // The headless machine grades as an emulator: CPU level 2, 30 or 50 frames per second.
            Send(f, "L2C_ON_SETTING_CHANGED_HIGHFRAMERATES", 0);
            Assert.Equal(30, f.World.Clock.TargetFrameRate);
            Send(f, "L2C_ON_SETTING_CHANGED_HIGHFRAMERATES", 1);
            Assert.Equal(50, f.World.Clock.TargetFrameRate);
        }
    }

    [Fact]
    public void A_second_init_does_not_double_the_bindings()
    {
        var (f, _) = Start();
        using (f)
        {
            // Start has already called Init, so this is the second call; a count of 2 would run
            // each save twice.
            SettingMan.Instance.Init();
            Assert.Equal(1, KyEventCenter.HandlerCount("L2C_ON_SAVE_SETTING_CFG", true));
            SettingMan.Instance.Clear();
            Assert.Equal(0, KyEventCenter.HandlerCount("L2C_ON_SAVE_SETTING_CFG", true));
        }
    }
}
