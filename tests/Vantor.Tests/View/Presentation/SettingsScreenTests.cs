using System.Numerics;
using System.Reflection;
using Vantor.App;
using Vantor.Platform.Scene;
using Vantor.Platform.Storage;
using Vantor.Platform.Ui;
using Vantor.Tests.Lua;
using Vantor.Tests.Support;
using Vantor.Ui;
using Vantor.View;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The lobby's settings screen, headless and reached as a player would: presses on its tabs, switches, sliders and
/// lists change the settings the game applies, and a second start on the same stored preferences finds every
/// choice kept (and applied again: the volume and the mute reach the audio manager before any screen is opened).
/// </summary>
[Collection("Match")]
public sealed class SettingsScreenTests : IDisposable
{
    private readonly TempFolder _dir = new();

    // Tab, control centre (as content/lua/ui/settings.lua places it) and the field its switch writes.
    private static readonly (int Tab, int X, int Y, string Field)[] Switches =
    [
        (0, 500, 250, nameof(SettingData.SoundBgmEnable)),
        (0, 500, 315, nameof(SettingData.SoundEffectEnable)),
        (0, 500, 380, nameof(SettingData.SoundCvEnable)),
        (1, 500, 250, nameof(SettingData.UseSkillJoy)),
        (1, 500, 380, nameof(SettingData.IsJoyStickFix)),
        (1, 500, 445, nameof(SettingData.UseSkillAreaGo)),
        (1, 500, 510, nameof(SettingData.Shake)),
        (2, 1020, 380, nameof(SettingData.HighFrameRates)),
        (2, 1020, 445, nameof(SettingData.mirroEffect)),
        (2, 1020, 510, nameof(SettingData.mIsShowSuperSkillGfx)),
        (3, 500, 250, nameof(SettingData.showFPS)),
        (3, 500, 315, nameof(SettingData.showFightPing)),
        (3, 500, 380, nameof(SettingData.fightTips)),
        (3, 1020, 315, nameof(SettingData.NoticePush)),
        (3, 1020, 380, nameof(SettingData.SdkSuspensionWindow)),
    ];

    private static readonly Vector2[] Tabs = [new(240, 140), new(440, 140), new(640, 140), new(840, 140), new(1040, 140)];

    public void Dispose()
    {
        // The mute is the audio manager's class-wide factor: the next test's sounds must play.
        AudioManager.GlobalAudioVolumeFactor = 1f;
        // The settings record outlives the fixture's world: later tests start from the defaults again.
        if (SettingMan.Instance.GetSettingsOrNull() is { } settings)
        {
            SettingMan.Instance.SetDefaultValue(settings);
        }
        _dir.Dispose();
    }

    private string PrefsFile => Path.Combine(_dir.Path, "prefs.json");

    private static bool Flag(string field) => (bool)typeof(SettingData).GetField(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(SettingMan.Instance.GetSettings())!;

    private static void Press(MenuFixture f, Vector2 p)
    {
        f.World.Input.SetPointer(p, true);
        f.Frames(1);
        f.World.Input.SetPointer(p, false);
        f.Frames(3);
    }

    private static SceneObject Page() => UiDataAgent.UiLayers.Layer_2!.mTran.Find("SettingPage")!;

    private static SceneObject Node(string path) => Page().Find(path) ?? throw new InvalidOperationException("the page shows no " + path);

    private static Vector2 ScreenAt(SceneObject o) => new(o.Transform.WorldMatrix.M41, o.Transform.WorldMatrix.M42);

    // Opens a list and presses its choice with the text the screen shows for that language key.
    private static void Choose(MenuFixture f, string list, string textKey)
    {
        var node = Node(list);
        Press(f, ScreenAt(node));
        // The list springs back to its start when it opened scrolled to the current choice.
        f.Frames(30);
        var wanted = (string)f.Lua($"return CS.UI.Translate('{textKey}')")!;
        var choice = node.Find("panel/content")!.Children
            .FirstOrDefault(c => c.ActiveSelf && c.Find(CustomDropdown.ItemTextName)?.GetComponent<Text>()?.text == wanted)
            ?? throw new InvalidOperationException("the list " + list + " offers no " + wanted);
        Press(f, ScreenAt(choice));
    }

    [Fact]
    public void Every_choice_made_on_the_screen_is_applied_and_kept_at_the_next_start()
    {
        var expected = new Dictionary<string, bool>();
        using (var f = new MenuFixture(prefs: new FilePrefs(PrefsFile)))
        {
            f.Click("login.guest");
            f.Click("lobby.settings");
            f.Frames(3);
            Assert.NotNull(UiDataAgent.UiLayers.Layer_2!.mTran.Find("Settings"));
            foreach (var (tab, x, y, field) in Switches)
            {
                Press(f, Tabs[tab]);
                var before = Flag(field);
                Press(f, new Vector2(x, y));
                Assert.True(before != Flag(field), field + " did not change under its switch");
                expected[field] = !before;
            }
            // The music volume at 70 %: a press at seven tenths of its slider.
            Press(f, Tabs[0]);
            var slider = Node("sound.music");
            Press(f, ScreenAt(slider) + new Vector2(0.2f * 220, 0));
            Assert.Equal(70, f.World.Prefs.GetInt("PLAYER_BG_AUDIO_VOL", -1));
            // Everything muted.
            Press(f, new Vector2(500, 445));
            Assert.Equal(0f, AudioManager.GlobalAudioVolumeFactor);
            // The computer's take-over after the long time, the story's voices in the alternative language.
            Press(f, Tabs[1]);
            Choose(f, "controls.AiTakeOver", "[LID:340]");
            Assert.Equal(2, SettingMan.Instance.GetSettings().AiTakeOver);
            // The switch-over position at 70 of its 0 to 100.
            Press(f, ScreenAt(Node("controls.ChangePos")) + new Vector2(0.2f * 220, 0));
            Assert.Equal(70, SettingMan.Instance.GetSettings().ChangePos);
            Press(f, Tabs[4]);
            Choose(f, "language.mainStoryLanguage", "[LID:349]");
            Assert.Equal(1, SettingMan.Instance.GetSettings().mainStoryLanguage);
            // Back: the lobby again.
            Press(f, new Vector2(1170, 60));
            Assert.Null(UiDataAgent.UiLayers.Layer_2!.mTran.Find("Settings"));
            Assert.True(f.Canvas.Click("lobby.settings"));
        }
        AudioManager.GlobalAudioVolumeFactor = 1f;

        using (var f = new MenuFixture(prefs: new FilePrefs(PrefsFile)))
        {
            foreach (var (field, value) in expected)
            {
                Assert.True(value == Flag(field), field + " was not kept");
            }
            var settings = SettingMan.Instance.GetSettings();
            Assert.Equal((2, 1, 70), (settings.AiTakeOver, settings.mainStoryLanguage, settings.ChangePos));
            // Applied before any screen asks: the music at its stored level (while music is switched off, the
            // factor reads 0; the level itself stands in the stored field) and the mute.
            Assert.Equal(0f, AudioManager.GlobalAudioVolumeFactor);
            Assert.Equal(70, AudioManager.Instance!.GetLocalBgAudioVol());
            f.Click("login.guest");
            f.Click("lobby.settings");
            f.Frames(3);
            // The screen shows what was kept: the music switch off, its slider at 70 %.
            Assert.False(Node("sound.SoundBgmEnable").GetComponent<Toggle>()!.isOn);
            Assert.Equal(70f, Node("sound.music").GetComponent<Slider>()!.value);
            Assert.True(Node("sound.mute").GetComponent<Toggle>()!.isOn);
        }
    }

    // Spending confirmation and suggested changes are turned on again by the game at every start: the screen says so
    // under those two switches (and under no other), and the next start shows them on.
    [Fact]
    public void The_two_switches_the_game_turns_on_again_at_every_start_say_so_and_are_on_at_the_next_start()
    {
        var note = "";
        using (var f = new MenuFixture(prefs: new FilePrefs(PrefsFile)))
        {
            f.Click("login.guest");
            f.Click("lobby.settings");
            f.Frames(3);
            note = (string)f.Lua("return CS.UI.Translate('[LID:358]')")!;
            Assert.Equal("On again at every start", note);
            Press(f, Tabs[3]);
            Press(f, new Vector2(1020, 250));
            Assert.Equal(note, Node("game.ConsumeAffirm.session").GetComponent<Text>()!.ShownText);
            Assert.Single(Page().Children, c => c.Name.EndsWith(".session", StringComparison.Ordinal));
            Press(f, Tabs[1]);
            Press(f, new Vector2(1020, 445));
            Assert.Equal(note, Node("controls.RecommendChangePlayer.session").GetComponent<Text>()!.ShownText);
            Assert.Single(Page().Children, c => c.Name.EndsWith(".session", StringComparison.Ordinal));
            Assert.False(Flag(nameof(SettingData.ConsumeAffirm)) || Flag(nameof(SettingData.RecommendChangePlayer)), "a switch did not turn off");
            Assert.False(SettingMan.ParseSettingData(new FilePrefs(PrefsFile).GetString(SettingMan.PlayerPrefsSaveKeyFormat))!.ConsumeAffirm);
        }
        using (var f = new MenuFixture(prefs: new FilePrefs(PrefsFile)))
        {
            Assert.True(Flag(nameof(SettingData.ConsumeAffirm)) && Flag(nameof(SettingData.RecommendChangePlayer)));
            f.Click("login.guest");
            f.Click("lobby.settings");
            f.Frames(3);
            Press(f, Tabs[3]);
            Assert.True(Node("game.ConsumeAffirm").GetComponent<Toggle>()!.isOn);
            Assert.Equal(note, Node("game.ConsumeAffirm.session").GetComponent<Text>()!.ShownText);
        }
    }

    [Theory]
    [InlineData(2, "picture.Quality", "[LID:341]", nameof(SettingData.Quality), 0)]
    [InlineData(2, "picture.cameraType", "[LID:344]", nameof(SettingData.cameraType), 0)]
    [InlineData(2, "picture.cameraDistance", "[LID:346]", nameof(SettingData.cameraDistance), 0)]
    [InlineData(4, "language.fightAudioLanguage", "[LID:349]", nameof(SettingData.fightAudioLanguage), 1)]
    public void A_list_choice_is_kept_at_the_next_start_and_the_picture_level_applied_again(int tab, string list, string textKey, string field, int value)
    {
        static int Field(string name) => (int)typeof(SettingData).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(SettingMan.Instance.GetSettings())!;
        using (var f = new MenuFixture(prefs: new FilePrefs(PrefsFile)))
        {
            Assert.NotEqual(value, Field(field));
            f.Click("login.guest");
            f.Click("lobby.settings");
            f.Frames(3);
            Press(f, Tabs[tab]);
            Choose(f, list, textKey);
            Assert.Equal(value, Field(field));
        }
        using (var f = new MenuFixture(prefs: new FilePrefs(PrefsFile)))
        {
            Assert.Equal(value, Field(field));
            // The start-up applies the stored picture level: the engine's preset and the figures' model names.
            var quality = SettingMan.Instance.GetSettings().Quality;
            Assert.Equal(quality, Vantor.Platform.Device.EngineEnvironment.Of(f.World).Graphics.QualityLevel);
            Assert.Equal(quality == 0 ? "{0}_l" : quality == 2 ? "{0}_h" : quality == 3 ? "{0}_p" : "{0}", SettingMan.Instance.ModelNameFormat);
            f.Click("login.guest");
            f.Click("lobby.settings");
            f.Frames(3);
            Press(f, Tabs[tab]);
            Assert.Equal((string)f.Lua($"return CS.UI.Translate('{textKey}')")!, Node(list).GetComponent<CustomDropdown>()!.GetCurrContent());
        }
    }

    [Fact]
    public void The_display_language_chosen_on_the_screen_is_the_one_the_next_start_shows()
    {
        string english;
        using (var f = new MenuFixture(prefs: new FilePrefs(PrefsFile)))
        {
            // A first start shows the settings in the lobby's own language: the package names English.
            Assert.Equal(2L, f.Lua("return CS.UI.LanguageStyle()"));
            f.Click("login.guest");
            f.Click("lobby.settings");
            f.Frames(3);
            english = (string)f.Lua("return CS.UI.Translate('[LID:300]')")!;
            Assert.Equal("Settings", english);
            Press(f, Tabs[4]);
            Assert.Equal("English", Node("language.language").GetComponent<CustomDropdown>()!.GetCurrContent());
            Choose(f, "language.language", "中文");
            Assert.Equal(0L, f.Lua("return CS.UI.LanguageStyle()"));
        }
        using (var f = new MenuFixture(prefs: new FilePrefs(PrefsFile)))
        {
            try
            {
                Assert.Equal(0L, f.Lua("return CS.UI.LanguageStyle()"));
                var chinese = (string)f.Lua("return CS.UI.Translate('[LID:300]')")!;
                Assert.NotEqual(english, chinese);
                f.Click("login.guest");
                f.Click("lobby.settings");
                f.Frames(3);
                Press(f, Tabs[4]);
                Assert.Equal("中文", Node("language.language").GetComponent<CustomDropdown>()!.GetCurrContent());
            }
            finally
            {
                // The later tests read the screens in the game's own language.
                f.Lua("CS.UI.SetLanguage(2)");
            }
        }
    }

    // The layout window shows the keys where the match puts them, drawn as the match draws them: none of its default
    // keys lies over another or over the window's slider and buttons (drawn square, keys 1 and 3 lay over each other,
    // and key 2 ten pixels over Save).
    [Fact]
    public void The_layout_windows_keys_lie_clear_of_each_other_and_of_its_slider_and_buttons()
    {
        Vantor.Ui.FireBtnSetWindow.defaultSetting = null;
        try
        {
            using var f = new MenuFixture();
            f.Click("login.guest");
            f.Click("lobby.settings");
            f.Frames(3);
            Press(f, Tabs[1]);
            Press(f, ScreenAt(Node("controls.layout")));
            var window = UiDataAgent.UiLayers.Layer_2!.mTran.Find("ButtonLayout")?.Find("controls/FireBtnSetWindow");
            Assert.NotNull(window);
            var shapes = new List<(string Name, Vector2 Centre, Vector2 Size, bool Round)>();
            void Add(SceneObject o) => shapes.Add((o.Name, ScreenAt(o), o.GetComponent<UiRect>()!.SizeDelta, o.GetComponent<Image>() is FilledImage { Radial: true }));
            foreach (var name in new[] { "Joystick", "Key1", "Key2", "Key3", "Key4", "Key5", "Key6" })
            {
                Add(window!.Find("Controls/" + name) ?? throw new InvalidOperationException("the layout shows no " + name));
            }
            foreach (var name in new[] { "Slider", "Save", "Reset" })
            {
                Add(window!.Find(name) ?? throw new InvalidOperationException("the layout shows no " + name));
            }
            for (var i = 0; i < shapes.Count; i++)
            {
                for (var j = i + 1; j < shapes.Count; j++)
                {
                    Assert.False(Overlap(shapes[i], shapes[j]), $"{shapes[i].Name} lies over {shapes[j].Name}");
                }
            }
        }
        finally
        {
            Vantor.Ui.FireBtnSetWindow.defaultSetting = null;
        }
    }

    // Whether two drawn shapes share any pixel: a round one is the disc inside its box.
    private static bool Overlap((string Name, Vector2 Centre, Vector2 Size, bool Round) a, (string Name, Vector2 Centre, Vector2 Size, bool Round) b)
    {
        if (a.Round && b.Round)
        {
            return Vector2.Distance(a.Centre, b.Centre) < (a.Size.X + b.Size.X) / 2;
        }
        if (a.Round || b.Round)
        {
            var (disc, box) = a.Round ? (a, b) : (b, a);
            var nearest = Vector2.Clamp(disc.Centre, box.Centre - (box.Size / 2), box.Centre + (box.Size / 2));
            return Vector2.Distance(nearest, disc.Centre) < disc.Size.X / 2;
        }
        var d = Vector2.Abs(a.Centre - b.Centre);
        return d.X < (a.Size.X + b.Size.X) / 2 && d.Y < (a.Size.Y + b.Size.Y) / 2;
    }

    [Fact]
    public void The_layout_of_the_match_controls_is_edited_on_the_screen_and_kept_at_the_next_start()
    {
        Vantor.Ui.FireBtnSetWindow.defaultSetting = null;
        try
        {
            using (var f = new MenuFixture(prefs: new FilePrefs(PrefsFile)))
            {
                f.Click("login.guest");
                f.Click("lobby.settings");
                f.Frames(3);
                Press(f, Tabs[1]);
                Press(f, ScreenAt(Node("controls.layout")));
                var layout = UiDataAgent.UiLayers.Layer_2!.mTran.Find("ButtonLayout");
                Assert.NotNull(layout);
                // Key 1 selected by a press on it (it moves above the others while edited), then sized by the slider at 0.8
                // of its way: 0.8 + 0.5.
                Press(f, FightControlWindow.KeyCentre(1));
                Press(f, ButtonLayoutWidget.SliderCentre + new Vector2(0.3f * 300, 0));
                Assert.Equal(1.3f, layout!.Find("controls/FireBtnSetWindow/TopLayer/Key1")!.Transform.LocalScale.X, 2);
                Assert.Null(SettingMan.Instance.GetSettings().fireBtns);
                Press(f, ButtonLayoutWidget.SaveCentre);
                var stored = SettingMan.Instance.GetSettings().fireBtns;
                Assert.NotNull(stored);
                Assert.Equal(7, stored!.Length);
                Assert.Equal(1.3f, stored[1].scale.X, 2);
                Assert.Equal(1f, stored[2].scale.X, 2);
            }
            using (var f = new MenuFixture(prefs: new FilePrefs(PrefsFile)))
            {
                var kept = SettingMan.Instance.GetSettings().fireBtns;
                Assert.True(kept is { Length: 7 }, "the layout was not kept");
                Assert.Equal(1.3f, kept![1].scale.X, 2);
            }
        }
        finally
        {
            Vantor.Ui.FireBtnSetWindow.defaultSetting = null;
        }
    }

    [Fact]
    public void The_resolution_list_offers_only_the_options_this_screen_is_tall_enough_for()
    {
        using var f = new MenuFixture(prefs: new FilePrefs(PrefsFile));
        var man = SettingMan.Instance;
        // This screen (720 lines on a machine of the top grade) takes only the lowest option: a choice of a taller
        // one would be stepped down to it at the save while the list went on showing the taller one. Each choice
        // names the lines it asks for on this device (the lowest of the top grade is the whole 720-line window).
        var fitting = Enumerable.Range(0, 3).Where(man.CanSetResolution).ToArray();
        Assert.InRange(fitting.Length, 1, 2);
        Assert.Equal(720, man.ResolutionLines(0));
        string[] names = ["[LID:341]", "[LID:339]", "[LID:342]"];
        var expected = fitting.Select(i => (string)f.Lua($"return CS.UI.Translate('{names[i]}')")! + " " + man.ResolutionLines(i) + "p").ToArray();
        f.Click("login.guest");
        f.Click("lobby.settings");
        f.Frames(3);
        Press(f, Tabs[2]);
        var list = Node("picture.mResolutionOptionIndex").GetComponent<CustomDropdown>()!;
        Assert.Equal(expected, list.dropdownList);
        // The list shows the option the record keeps.
        Assert.Equal(expected[Array.IndexOf(fitting, man.GetSettings().mResolutionOptionIndex)], list.GetCurrContent());
    }

    [Fact]
    public void A_volume_slider_sets_its_sounds_level_at_once()
    {
        using var f = new MenuFixture(prefs: new FilePrefs(PrefsFile));
        f.Click("login.guest");
        f.Click("lobby.settings");
        f.Frames(3);
        var audio = AudioManager.Instance!;
        Assert.Equal(1f, audio.SoundEffectVolumeFactor);
        // A quarter of the effects' slider.
        Press(f, ScreenAt(Node("sound.effects")) - new Vector2(0.25f * 220, 0));
        Assert.Equal(25, f.World.Prefs.GetInt("PLAYER_AUDIO_VOL", -1));
        Assert.Equal(0.25f, audio.SoundEffectVolumeFactor, 3);
        // Stored on the disk already, not only in memory.
        Assert.Contains("PLAYER_AUDIO_VOL", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }
}
