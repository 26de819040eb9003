/*
 * Checks how SettingMan turns stored text and device facts into settings: JSON encoding, defaults,
 * clamping, device grading, frame rates, resolutions and shader names. Most tests build a
 * SettingFixture, seed its Prefs when stored text matters, call Load, and then read the returned
 * record or the manager's levels. The record stays live after loading, so a test can change a
 * field and ask the manager for a value that depends on it. The static encode, parse and memory
 * helpers are also tested without a world.
 */
using System.Numerics;
using System.Text.Json;
using Vantor.App;
using Vantor.Platform.Device;
using Vantor.Platform.Logging;
using Vantor.Res;
using Vantor.Tests.Support;

namespace Vantor.Tests.App;

public class SettingManTests
{
    // The stored keys, in the order the settings have always been written.
    private static readonly string[] Keys =
    {
        "Quality", "HighFrameRates", "ConsumeAffirm", "SdkSuspensionWindow", "AiTakeOver", "RecommendChangePlayer",
        "SoundBgmEnable", "SoundEffectEnable", "SoundCvEnable", "Shake", "IsJoyStickFix", "SkillOrder", "ChangePos",
        "ControllerPos", "mirroEffect", "showFPS", "showFightPing", "mIsShowSuperSkillGfx", "mResolutionOptionIndex",
        "fightTips", "cameraType", "cameraDistance", "mainStoryLanguage", "fightAudioLanguage", "UseSkillJoy",
        "UseSkillAreaGo", "NoticePush", "fireBtns",
    };

    [Fact]
    public void Settings_round_trip_as_one_json_text_with_the_keys_in_order()
    {
        var data = new SettingData
        {
            Quality = 3, HighFrameRates = true, AiTakeOver = 2, SkillOrder = "1,2,3", ChangePos = 7, ControllerPos = "a",
            cameraType = 1, cameraDistance = 2, mainStoryLanguage = 1, NoticePush = true,
            fireBtns = new[] { new FireBtnSetting { position = new Vector3(1.5f, -2f, 0f), scale = new Vector3(1f, 1f, 1f) } },
        };
        var text = SettingMan.EncodingSettingData(data);

        using (var doc = JsonDocument.Parse(text))
        {
            // The arrays are compared in order, so a moved, renamed, added or missing key fails.
            // Fields not set above must be written too.
            Assert.Equal(Keys, doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray());
            var btn = doc.RootElement.GetProperty("fireBtns")[0];
            Assert.Equal(1.5f, btn.GetProperty("position").GetProperty("x").GetSingle());
            Assert.Equal(-2f, btn.GetProperty("position").GetProperty("y").GetSingle());
            // Numbers and flags must be stored as JSON numbers and booleans, not as quoted text.
            Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("Quality").ValueKind);
            Assert.Equal(JsonValueKind.True, doc.RootElement.GetProperty("NoticePush").ValueKind);
        }

        var back = SettingMan.ParseSettingData(text)!;
        // Encoding the parsed record again and comparing the whole text covers all the written
        // fields without listing them one by one.
        Assert.Equal(text, SettingMan.EncodingSettingData(back));
        Assert.Equal(new Vector3(1.5f, -2f, 0f), back.fireBtns![0].position);
    }

    [Fact]
    public void The_menu_scripts_read_the_loaded_record_itself()
    {
        using var fx = new SettingFixture();
        var loaded = fx.Load();
        // The delegate must return the same object, not an equal copy; otherwise the scripts would
        // miss changes made to the manager's record after loading.
        Assert.Same(loaded, Vantor.Lua.LuaDataAgent.GlobalData.GetSettings!());
    }

    [Fact]
    public void Missing_keys_read_as_zero_and_unknown_keys_are_ignored()
    {
        // The unknown key holds a nested object and array and stands before showFPS, so the parser
        // has to skip the whole value and carry on correctly after it.
        var d = SettingMan.ParseSettingData("{\"cameraType\":3,\"SomethingNew\":{\"a\":[1,2]},\"showFPS\":true}")!;
        Assert.Equal(3, d.cameraType);
        Assert.True(d.showFPS);
        // Parsing alone fills in no defaults: a missing SoundBgmEnable reads as false here,
        // although the default settings turn it on.
        Assert.Equal(0, d.Quality);
        Assert.False(d.SoundBgmEnable);
        Assert.Null(d.fireBtns);
    }

    /// <summary>
    /// Four ways to be unreadable: text that is no JSON, a value of the wrong type, an object cut
    /// off before its end, and valid JSON that holds no record.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Quality\":\"high\"}")]
    [InlineData("{\"Quality\":2")]
    [InlineData("null")]
    public void Unreadable_stored_text_is_kept_aside_and_the_defaults_are_used(string stored)
    {
        using var f = new SettingFixture(SettingFixture.Phone(cores: 2));
        f.Prefs.SetString("GameSettings", stored);
        // Two unrelated entries are seeded to prove that falling back to the defaults does not
        // wipe the rest of the prefs.
        f.Prefs.SetInt("PLAY_START_VIDEO_NAME_COUNT", 4);
        f.Prefs.SetString("other", "kept");

        // The capture has to start before Load, which writes the warning.
        using var log = new ConsoleCapture();
        var s = f.Load();

        // These defaults are all different from zero or false, so they tell a default record from
        // one that was merely left blank.
        Assert.Equal(20, s.ChangePos);
        Assert.True(s.SoundBgmEnable);
        Assert.Equal(2, s.cameraType);
        Assert.Contains(log.Lines, l => l.Level == PlatformLogLevel.Warning && l.Text.Contains("settings", StringComparison.Ordinal));
        // The old text goes under a key of its own because the next save overwrites GameSettings.
        Assert.Equal(stored, f.Prefs.GetString(SettingMan.UnreadableSettingsKey));
        Assert.Equal(4, f.Prefs.GetInt("PLAY_START_VIDEO_NAME_COUNT"));
        Assert.Equal("kept", f.Prefs.GetString("other"));
        // Loading stores nothing: the old text is still there until the next save.
        Assert.Equal(stored, f.Prefs.GetString("GameSettings"));

        // After the save, GameSettings holds readable defaults, while the copy set aside and the
        // unrelated entry stay as they were.
        f.Man.SavePlayerPrefs();
        Assert.Equal(20, SettingMan.ParseSettingData(f.Prefs.GetString("GameSettings"))!.ChangePos);
        Assert.Equal(stored, f.Prefs.GetString(SettingMan.UnreadableSettingsKey));
        Assert.Equal("kept", f.Prefs.GetString("other"));
    }

    [Fact]
    public void An_empty_object_loads_as_zeros_with_the_two_repaired_flags()
    {
        using var f = new SettingFixture();
        f.Prefs.SetString("GameSettings", "{\"RecommendChangePlayer\":false}");
        var s = f.Load();
        Assert.Equal(0, s.Quality);
        Assert.Equal(0, s.cameraType);
        Assert.False(s.SoundBgmEnable);
        // Both flags come out true by different routes: RecommendChangePlayer was stored as false
        // and ConsumeAffirm was missing. The other missing fields keep their zeros instead of
        // taking the defaults.
        Assert.True(s.RecommendChangePlayer);
        Assert.True(s.ConsumeAffirm);
        // The text was readable, so nothing is set aside.
        Assert.False(f.Prefs.HasKey(SettingMan.UnreadableSettingsKey));
    }

    /// <summary>
    /// The rows show the ranges: quality 999999 becomes 3 and -5 becomes 0, camera type 77 becomes
    /// 2 and -1 becomes 0, camera distance 9 becomes 1, and take-over 3 becomes 2. The last row is
    /// within range and must pass unchanged. Keys missing from the first row read as 0.
    /// </summary>
    [Theory]
    [InlineData("{\"Quality\":999999,\"cameraType\":77}", 3, 2, 0, 0)]
    [InlineData("{\"Quality\":-5,\"cameraType\":-1,\"cameraDistance\":9,\"AiTakeOver\":3}", 0, 0, 1, 2)]
    [InlineData("{\"Quality\":2,\"cameraType\":1,\"cameraDistance\":1,\"AiTakeOver\":0}", 2, 1, 1, 0)]
    public void Stored_choices_out_of_their_range_are_clamped_on_load_and_saved_clamped(string stored, int quality, int camera, int distance, int takeOver)
    {
        using var f = new SettingFixture();
        f.Prefs.SetString("GameSettings", stored);
        var s = f.Load();
        Assert.Equal((quality, camera, distance, takeOver), (s.Quality, s.cameraType, s.cameraDistance, s.AiTakeOver));
        // Loading corrects only the record in memory; the stored text gets the clamped values with
        // this save.
        f.Man.SavePlayerPrefs();
        var again = SettingMan.ParseSettingData(f.Prefs.GetString("GameSettings"))!;
        Assert.Equal((quality, camera), (again.Quality, again.cameraType));
    }

    [Fact]
    public void A_null_skill_button_in_the_stored_layout_is_dropped()
    {
        using var f = new SettingFixture();
        f.Prefs.SetString("GameSettings", "{\"fireBtns\":[null,{\"position\":{\"x\":1,\"y\":2,\"z\":3},\"scale\":{\"x\":1,\"y\":1,\"z\":1}}]}");
        var s = f.Load();
        // The array shrinks from two entries to one, so the real button moves from index 1 to
        // index 0 and code that walks the layout meets no null.
        Assert.Single(s.fireBtns!);
        Assert.Equal(2f, s.fireBtns![0].position.Y);
    }

    [Fact]
    public void Defaults_of_a_low_device()
    {
        // Only the memory is low here. 2000 MB is enough to push both levels to 0, although the
        // cores, clock rate and graphics chip would grade far higher.
        using var f = new SettingFixture(SettingFixture.Phone(memoryMb: 2000));
        var s = f.Load();
        Assert.Equal((0, 0), (f.Man.mCPULevel, f.Man.mGPULevel));
        Assert.Equal(0, s.Quality);
        Assert.False(s.HighFrameRates);
        Assert.False(s.mirroEffect);
        Assert.Equal(1, s.mResolutionOptionIndex);
        Assert.Equal(1, s.AiTakeOver);
        Assert.Equal(2, s.cameraType);
        Assert.Equal(1, s.cameraDistance);
        Assert.Equal("", s.ControllerPos);
        Assert.Null(s.SkillOrder);
        Assert.True(s.UseSkillAreaGo && s.NoticePush && s.fightTips && s.showFPS && s.showFightPing && s.Shake);
        Assert.False(s.UseSkillJoy || s.IsJoyStickFix || s.SdkSuspensionWindow);
        // No test code sets the rate, so this shows that loading itself applies it to the world's
        // clock.
        Assert.Equal(30, f.World.Clock.TargetFrameRate);
    }

    [Fact]
    public void An_emulator_gets_high_quality_and_mirrors()
    {
        // The device is made without the Phone helper, so its clock rate and graphics ids stay
        // unset and it is graded as an emulator: level 2 for both CPU and GPU.
        using var f = new SettingFixture(new DeviceInfo { ProcessorCount = 4, SystemMemorySize = 4096 });
        var s = f.Load();
        Assert.Equal((2, 2), (f.Man.mCPULevel, f.Man.mGPULevel));
        Assert.Equal(2, s.Quality);
        Assert.True(s.mirroEffect);
    }

    /// <summary>
    /// Both limits are needed for CPU level 3. Three cores with 8192 MB reach it, two cores drop to
    /// level 1, and 8191 MB, one short, gives level 2. The GPU level stays 2 throughout, and the
    /// high rate follows the CPU level: 40, 50 or 60.
    /// </summary>
    [Theory]
    [InlineData(8, 8192, 3, 60)]
    [InlineData(3, 8192, 3, 60)]
    [InlineData(2, 8192, 1, 40)]
    [InlineData(8, 8191, 2, 50)]
    public void A_desktop_with_three_cores_and_8_GB_keeps_the_fastest_phones_rate(int cores, int mb, int cpu, int highRate)
    {
        // A desktop reports no clock rate and no graphics ids, as an emulator does.
        using var f = new SettingFixture(new DeviceInfo { ProcessorCount = cores, SystemMemorySize = mb });
        var s = f.Load();
        Assert.Equal((cpu, 2), (f.Man.mCPULevel, f.Man.mGPULevel));
        Assert.True(s.HighFrameRates);
        Assert.Equal(highRate, f.Man.FrameRate);
    }

    /// <summary>
    /// Rows sit on both sides of each limit. Two cores or 2000 MB give level 0 for both, whatever
    /// the chip; 2001 MB lifts that. With a Mali-T880, 1900 MHz gives CPU level 1 and 1899 gives 0.
    /// A model name with XiaoMi in it lowers CPU level 3 to 2. The vendor match is case-sensitive,
    /// so "arm" gets GPU level 0, but spaces around vendor and renderer do not matter.
    /// </summary>
    [Theory]
    // cores, MB, MHz, vendor, renderer, model -> CPU, GPU, default quality, normal rate, high rate
    [InlineData(2, 4096, 3000, "ARM", "Mali-G76", "p", 0, 0, 0, 30, 40)]
    [InlineData(8, 2000, 3000, "ARM", "Mali-G76", "p", 0, 0, 0, 30, 40)]
    [InlineData(8, 2001, 2400, "ARM", "Mali-G76", "p", 3, 2, 2, 40, 60)]
    [InlineData(8, 2001, 2400, "ARM", "Mali-G76", "Redmi XiaoMi 9", 2, 2, 2, 30, 50)]
    [InlineData(8, 4096, 1900, "ARM", "Mali-T880", "p", 1, 1, 1, 30, 40)]
    [InlineData(8, 4096, 1899, "ARM", "Mali-T880", "p", 0, 1, 1, 30, 40)]
    [InlineData(8, 4096, 2300, "ARM", "Mali-T880", "p", 2, 1, 1, 30, 50)]
    [InlineData(8, 4096, 2400, "arm", "Mali-G76", "p", 2, 0, 1, 30, 50)]
    [InlineData(8, 4096, 2400, "Qualcomm", "Adreno (TM) 540", "p", 3, 2, 2, 40, 60)]
    [InlineData(8, 4096, 2400, "Qualcomm", "Adreno (TM) 530", "p", 2, 1, 1, 30, 50)]
    [InlineData(8, 4096, 2400, "Qualcomm", "Adreno (TM) 512", "p", 2, 0, 1, 30, 50)]
    [InlineData(8, 4096, 2400, "Qualcomm", "Adreno (TM) 630", "p", 3, 2, 2, 40, 60)]
    [InlineData(8, 4096, 2400, "Qualcomm", "Adreno (TM) 418", "p", 2, 0, 1, 30, 50)]
    [InlineData(8, 4096, 2400, "Qualcomm", "5", "p", 2, 0, 1, 30, 50)]
    [InlineData(8, 4096, 1000, "  Qualcomm ", " Adreno 640  ", "p", 2, 2, 2, 30, 50)]
    public void Device_grading(int cores, int mb, int mhz, string vendor, string renderer, string model,
        int cpu, int gpu, int quality, int normalRate, int highRate)
    {
        using var f = new SettingFixture(SettingFixture.Phone(cores, mb, mhz, vendor, renderer, model));
        var s = f.Load();
        Assert.Equal((cpu, gpu), (f.Man.mCPULevel, f.Man.mGPULevel));
        Assert.Equal(mhz, f.Man.mCPUFrequency);
        Assert.Equal(quality, s.Quality);
        // FrameRate follows the live flag, so one loaded record can serve both checks. The normal
        // rate is 40 at CPU level 3 and 30 below it; the high rate is 40 at levels 0 and 1, 50 at
        // level 2 and 60 at level 3.
        s.HighFrameRates = false;
        Assert.Equal(normalRate, f.Man.FrameRate);
        s.HighFrameRates = true;
        Assert.Equal(highRate, f.Man.FrameRate);
    }

    /// <summary>
    /// The table line is in kB and the result in whole MB: 3923456 / 1024 = 3831.5, which is cut to
    /// 3831. A line without MemTotal, or no line, falls back to the engine's 4096.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:        3923456 kB", 3831)]
    [InlineData("Something: 12 kB", 4096)]
    [InlineData(null, 4096)]
    public void Total_memory_comes_from_the_memory_table_or_the_engine(string? line, int expected)
    {
        var device = new DeviceInfo { SystemMemorySize = 4096, ReadMemInfoFirstLine = () => line };
        Assert.Equal(expected, SettingMan.GetTotalMemory(device));
        // A reader that throws must also lead to the engine's figure and not stop the load.
        var failing = new DeviceInfo { SystemMemorySize = 4096, ReadMemInfoFirstLine = () => throw new IOException("no bridge") };
        Assert.Equal(4096, SettingMan.GetTotalMemory(failing));
    }

    [Fact]
    public void Resolution_options_scale_the_width_and_step_down_on_a_short_screen()
    {
        using (var f = new SettingFixture(SettingFixture.Phone(memoryMb: 2000), 1920, 1080))
        {
            f.Load();
            Assert.True(f.Man.CanSetResolution(0) && f.Man.CanSetResolution(1) && f.Man.CanSetResolution(2));
            // Option 2 means 720 lines at GPU level 0, and the width keeps the screen's shape:
            // 1920 * 720 / 1080 = 1280. The full-screen flag must survive the change.
            f.Man.SetResolution(2);
            Assert.Equal((1280, 720), (f.Screen.Width, f.Screen.Height));
            Assert.True(f.Screen.FullScreen);
        }

        using (var f = new SettingFixture(SettingFixture.Phone(), 1280, 720))
        {
            var s = f.Load();
            Assert.Equal(2, f.Man.mGPULevel);
            // The default option 1 (900 lines) is already too tall: loading steps down and saves at once.
            Assert.Equal(0, SettingMan.ParseSettingData(f.Prefs.GetString("GameSettings"))!.mResolutionOptionIndex);
            // Loading has already saved once, so the key is deleted to prove that SetResolution
            // saves the lowered option by itself.
            f.Prefs.DeleteKey("GameSettings");
            // Option 2 is too tall for a 720-line screen, so the choice steps down to 0 and the
            // record is changed along with the stored text.
            f.Man.SetResolution(2);
            Assert.Equal(0, s.mResolutionOptionIndex);
            Assert.Equal(0, SettingMan.ParseSettingData(f.Prefs.GetString("GameSettings"))!.mResolutionOptionIndex);
            Assert.Equal((1280, 720), (f.Screen.Width, f.Screen.Height));
        }
    }

    /// <summary>
    /// Levels 3 and 2 share the H shaders and differ only in the model name format. Level 0 is the
    /// only one that lowers the animation level.
    /// </summary>
    [Theory]
    [InlineData(3, "H", "{0}_p", EAniLevel.Base)]
    [InlineData(2, "H", "{0}_h", EAniLevel.Base)]
    [InlineData(1, "M", "{0}", EAniLevel.Base)]
    [InlineData(0, "L", "{0}_l", EAniLevel.DownBones)]
    public void Quality_levels_pick_shaders_and_model_names(int level, string tag, string modelFormat, EAniLevel ani)
    {
        using var f = new SettingFixture();
        f.Load();
        f.Man.BuildLevelTags();
        f.Man.SetSettingLevel(level);
        Assert.Equal("OrlenShader/VFShader/CharacterNew/VFToonChar_" + tag, f.Man.BaseShaderName);
        Assert.Equal("OrlenShader/VFShader/CharacterNew/VFToonChar_" + tag + "_Ghost", f.Man.GhostShaderName);
        Assert.Equal("OrlenShader/VFShader/CharacterNew/VFToonChar_" + tag + "_Trial", f.Man.TrialShaderName);
        // This name keeps its H at each of the four levels, unlike the other three, which carry
        // the level's tag.
        Assert.Equal("OrlenShader/VFShader/CharacterNew/VFToonChar_H_Ghost_Better", f.Man.GhostBetterShaderName);
        Assert.Equal(modelFormat, f.Man.ModelNameFormat);
        Assert.Equal(ani, f.Man.CurAniLevel);
        Assert.Equal(level, f.Env.Graphics.QualityLevel);
    }

    [Fact]
    public void Take_over_time_falls_back_when_the_list_or_the_choice_is_unusable()
    {
        using var f = new SettingFixture();
        var s = f.Load();
        // The loaded choice is 1, so the entry at index 1 is taken: 20.
        Assert.Equal(20, f.Man.GetSelfAgentTime(new[] { 10, 20, 30 }));
        // Two entries are refused although index 1 exists, so the list is checked for its length
        // and not just for the chosen index.
        Assert.Equal(100000, f.Man.GetSelfAgentTime(new[] { 10, 20 }));
        Assert.Equal(100000, f.Man.GetSelfAgentTime(null));
        // Set after loading, so the clamp to 2 does not apply and the method itself has to handle
        // a choice beyond the list.
        s.AiTakeOver = 3;
        Assert.Equal(100000, f.Man.GetSelfAgentTime(new[] { 10, 20, 30 }));
    }
}
