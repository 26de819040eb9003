/*
 * Carries what the menus and the platform report into the live settings record. Init binds the
 * handlers listed by SettingEventHandlers on its first call and registers them; Clear unregisters
 * them but keeps the container, so a later Init can register the same set again. A setting handler
 * turns its argument into an int or a flag, writes it to the record from GetSettings and, where
 * something must follow at once, then calls an update or dispatches a further event. GetSettings
 * throws until LoadSettingData has run, so the record has to be loaded before these events arrive.
 */
using System.Globalization;
using Vantor.Core.Composition;

namespace Vantor.App;

// The settings events of the menus: one field per event, nothing stored until the save event.
public sealed partial class SettingMan : ClassicalSingleton<SettingMan>
{
    /// <summary>Asks the platform whether push notifications are allowed; the offline platform says no.</summary>
    public Func<bool> IsNoticePushOpen { get; set; } = static () => false;

    /// <summary>
    /// Null until the first Init and kept after Clear; being non-null is what tells a later Init
    /// that the handlers are bound already.
    /// </summary>
    private KyEventContainer? events;

    /// <summary>Binds the settings events and registers them together, then builds the quality-tag table.</summary>
    public void Init()
    {
        if (events == null)
        {
            events = new KyEventContainer();
            foreach (var (id, handler) in SettingEventHandlers())
            {
                events.BindEvent(id, handler, false);
            }
        }
        else
        {
            // A second Init must not register every handler twice.
            events.UnRegistAll();
        }
        events.RegistAll();
        BuildLevelTags();
    }

    /// <summary>Releases the settings events.</summary>
    public void Clear() => events?.UnRegistAll();

    /// <summary>The events and their handlers, in binding order.</summary>
    internal IEnumerable<(string EventId, Action<object?> Handler)> SettingEventHandlers()
    {
        // The ids are plain text, so even the odd spellings below must stay equal to what the
        // senders dispatch.
        yield return ("L2C_ON_SETTING_CHANGED_QUALITY", OnQualitySettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_RESOLUTION", OnResolutionSettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_HIGHFRAMERATES", OnHighFrameRateSettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_SKILLJOY", OnSkillJoySettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_SKILLAREAGO", OnSkillAreaGoSettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_CONSUMEAFFIRM", OnConsumeAffirmSettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_SHOW_FPS", OnShowFpsChange);
        yield return ("L2C_ON_SETTING_CHANGED_SDKSUSPENSIONWINDOW", OnShowSdkChange);
        yield return ("L2C_ON_SETTING_CHANGED_SHOW_PING", OnShowPingChange);
        yield return ("L2C_ON_SETTING_CHANGED_OPEN_NOTICE_PUSH", OnOpenNoticePush);
        yield return ("ON_APPLICATION_FOCUS", OnOpenNoticeChange);
        yield return ("L2C_ON_SETTING_CHANGED_CAMERA_TYPE", OnCameraTypeSettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_CAMERA_DISTANCE", OnCameraDistanceSettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_STORY_CV", OnStoryCVLanguageSettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_FIGHT_CV", OnFightCVLanguageSettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_AITAKEOVER", OnAiTakeOverSettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_RECOMCHANAGEPLAYER", OnRecomChangePlayer);
        yield return ("L2C_ON_SETTING_CHANGED_SOUND", OnSoundSettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_SOUND_EFFECT", OnSoundEffectChange);
        yield return ("L2C_ON_SETTING_CHANGED_SOUND_CV", OnSoundCvChange);
        yield return ("L2C_ON_SETTING_CHANGED_SHAKE", OnShakeSettingChange);
        yield return ("L2C_ON_SETTING_CHANGED_SUPERSKILLGFX", OnSuperSkillGfxSettingChange);
        yield return ("L2C_ON_SETTING_FIXED_JOYSTICK", OnFixedJoyStick);
        yield return ("L2C_ON_SETTING_JOYSTICK_PASS", OnJoystickPass);
        yield return ("L2C_ON_SETTING_CHANGEH_CHANGEPOS", OnChangePosSettingChange);
        yield return ("L2C_ON_SETTING_MIRRO_EFFECT_CHG", OnChangeMirroEffect);
        yield return ("L2C_ON_SETTING_CHANGED_SHOW_FIGHT_TIPS", OnFightTipsSettingChange);
        yield return ("L2C_ON_SAVE_SETTING_CFG", OnSaveSetting);
        yield return ("C2C_ON_LOGIN_OK", OnLogicSuccess);
    }

    /// <summary>A number sent from the menus as an int; anything that is not a number counts as 0.</summary>
    internal static int ToInt(object? o) => o switch
    {
        int i => i,
        long l => unchecked((int)l),
        double d => double.IsFinite(d) ? (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue) : 0,
        float f => float.IsFinite(f) ? (int)Math.Clamp(MathF.Truncate(f), int.MinValue, int.MaxValue) : 0,
        short s => s,
        byte b => b,
        bool b => b ? 1 : 0,
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) => v,
        _ => 0,
    };

    /// <summary>
    /// Only 1 turns a flag on: true, "1" and 1.9 (cut to 1) do, while 2, null and text that is not
    /// a number give false.
    /// </summary>
    private static bool ToFlag(object? o) => ToInt(o) == 1;

    private void OnQualitySettingChange(object? o) => SetSettingLevel(ToInt(o));

    private void OnResolutionSettingChange(object? o)
    {
        // The index goes into the record at once, but it is applied when SavePlayerPrefs finds the
        // flag, clears it and calls SetResolution with the kept index. Choosing 2 and then 0
        // before saving therefore applies only 0.
        var v = ToInt(o);
        GetSettings().mResolutionOptionIndex = v;
        mResolutionChangeIndex = v;
        mIsChangeResolution = true;
    }

    private void OnHighFrameRateSettingChange(object? o)
    {
        GetSettings().HighFrameRates = ToFlag(o);
        UpdateFrameRate();
    }

    private void OnSkillJoySettingChange(object? o)
    {
        GetSettings().UseSkillJoy = ToFlag(o);
        Need<ISettingEffects>.Answer.SkillJoyChanged();
    }

    private void OnSkillAreaGoSettingChange(object? o)
    {
        GetSettings().UseSkillAreaGo = ToFlag(o);
        Vantor.Match.Skills.Areas.SkillAreaMove.OnSettingClose();
    }

    /// <summary>
    /// LoadSettingData sets this back to true, so a false chosen here lasts until the next load.
    /// </summary>
    private void OnConsumeAffirmSettingChange(object? o) => GetSettings().ConsumeAffirm = ToFlag(o);

    private void OnShowFpsChange(object? o) => GetSettings().showFPS = ToFlag(o);

    private void OnShowSdkChange(object? o)
    {
        // Stored first because UpdateSDKMenuBar reads this field to choose between the show and
        // the hide event.
        GetSettings().SdkSuspensionWindow = ToFlag(o);
        UpdateSDKMenuBar();
    }

    private void OnShowPingChange(object? o) => GetSettings().showFightPing = ToFlag(o);

    private void OnOpenNoticePush(object? o) => GetSettings().NoticePush = ToFlag(o);

    private void OnOpenNoticeChange(object? o)
    {
        // Needs a real bool true: a number 1 does not count here, unlike in ToFlag. The permission
        // may have changed while the application was away, so it is asked for again when focus
        // returns.
        if (o is true)
        {
            UpdateNoticePushState();
        }
    }

    private void OnCameraTypeSettingChange(object? o) => GetSettings().cameraType = ToInt(o);

    private void OnCameraDistanceSettingChange(object? o) => GetSettings().cameraDistance = ToInt(o);

    private void OnStoryCVLanguageSettingChange(object? o) => GetSettings().mainStoryLanguage = ToInt(o);

    private void OnFightCVLanguageSettingChange(object? o) => GetSettings().fightAudioLanguage = ToInt(o);

    /// <summary>
    /// An index into the three take-over times of GetSelfAgentTime, which answers 100000 for an
    /// index outside 0 to 2.
    /// </summary>
    private void OnAiTakeOverSettingChange(object? o) => GetSettings().AiTakeOver = ToInt(o);

    /// <summary>
    /// Inverted: 0 turns it on, so null or anything ToInt cannot read also gives true, and 1 gives
    /// false. Loading sets it to true again.
    /// </summary>
    private void OnRecomChangePlayer(object? o) => GetSettings().RecommendChangePlayer = ToInt(o) == 0;

    private void OnSoundSettingChange(object? o)
    {
        // The event carries no value, so a listener must look the new state up in the record; the
        // flag is therefore written before the dispatch. The two sound handlers below keep the
        // same order.
        GetSettings().SoundBgmEnable = ToFlag(o);
        DispatchEvent("C2CL_ON_SETTING_AUDIO_CHANGED_COMPLETE", null);
    }

    private void OnSoundEffectChange(object? o)
    {
        GetSettings().SoundEffectEnable = ToFlag(o);
        DispatchEvent("C2CL_ON_SETTING_AUDIO_CHANGED_COMPLETE", null);
    }

    private void OnSoundCvChange(object? o)
    {
        GetSettings().SoundCvEnable = ToFlag(o);
        DispatchEvent("C2CL_ON_SETTING_AUDIO_CHANGED_COMPLETE", null);
    }

    private void OnShakeSettingChange(object? o) => GetSettings().Shake = ToFlag(o);

    private void OnSuperSkillGfxSettingChange(object? o) => GetSettings().mIsShowSuperSkillGfx = ToFlag(o);

    private void OnFixedJoyStick(object? o) => GetSettings().IsJoyStickFix = ToFlag(o);

    private void OnJoystickPass(object? o) => GetSettings().UseSkillJoy = ToFlag(o);

    private void OnChangePosSettingChange(object? o) => GetSettings().ChangePos = ToInt(o);

    private void OnChangeMirroEffect(object? o) => GetSettings().mirroEffect = ToFlag(o);

    private void OnFightTipsSettingChange(object? o) => GetSettings().fightTips = ToFlag(o);

    /// <summary>
    /// Does nothing before the record is loaded; otherwise applies a waiting resolution change,
    /// then writes the whole record and flushes it.
    /// </summary>
    private void OnSaveSetting(object? o) => SavePlayerPrefs();

    public void OnLogicSuccess(object? o)
    {
        UpdateNoticePushState();
        UpdateSDKMenuBar();
    }

    private static void DispatchEvent(string eventId, object? arg) => AppServices.Current.Dispatch(eventId, arg);

    /// <summary>
    /// Asks through the replaceable delegate and keeps the answer for NoticePushAllowed, so that
    /// property shows the last answer, not the present state.
    /// </summary>
    public void UpdateNoticePushState() => nowRegistNoticePushState = IsNoticePushOpen();

    public void UpdateSDKMenuBar() =>
        DispatchEvent(GetSettings().SdkSuspensionWindow ? "L2C_SHOW_SDK_MENUBAR" : "L2C_HIDE_SDK_MENUBAR", null);
}
