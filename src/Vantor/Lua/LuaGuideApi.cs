/*
 * Builds the script table CS.Guide and forwards its calls into the game. Install creates the table
 * in a Lua environment, then binds the public static methods of GuideFacade by reflection, so a
 * method's C# name is its script name. The facade keeps no state of its own: most methods look up
 * Need<IMenuGuide>.Answer at the moment of the call and pass their arguments on. Two go elsewhere:
 * StackChanged moves WindowStackVersion, and EnterPractice asks ILevelPractice.
 */
using NLua;
using Vantor.Core.Composition;

namespace Vantor.Lua;

/// <summary>CS.Guide: the menus' side of the new-player guide; numbers, texts and booleans cross only.</summary>
public static class LuaGuideApi
{
    /// <summary>
    /// Counts the changes of the menus' window stack, which the scripts report (a screen shown, a window opened or
    /// closed over it): a reader of the top window's name asks the scripts again only when it moved.
    /// </summary>
    public static int WindowStackVersion { get; private set; }

    public static void Install(LuaEnv env)
    {
        // The table has to exist before the loop registers functions at paths inside it.
        env.DoString("CS.Guide = {}", "CS.Guide");
        // A public static method added to GuideFacade becomes callable from scripts with no
        // further step, and renaming one breaks its script callers. Helpers must stay non-public,
        // and names unique, since overloads would register under the same path.
        foreach (var m in typeof(GuideFacade).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly))
        {
            env.RegisterFunction("CS.Guide." + m.Name, m);
        }
    }

    internal static class GuideFacade
    {
        public static void WindowOpen(string name) => Need<IMenuGuide>.Answer.WindowOpen(name);

        public static void WindowClose(string name) => Need<IMenuGuide>.Answer.WindowClose(name);

        /// <summary>
        /// Needs no guide, only the counter: a reader that remembered 4 finds 5 after one call and
        /// knows its window name is out of date.
        /// </summary>
        public static void StackChanged() => WindowStackVersion++;

        /// <summary>
        /// Script integers arrive as long and are narrowed by plain casts, not clamped as
        /// GlobalFacade.ToInt does, so a value outside the int range does not become the nearest
        /// limit.
        /// </summary>
        public static void LoginAchieveStep(long stepId, bool isReconnect, long level) => Need<IMenuGuide>.Answer.LoginAchieveStep((int)stepId, isReconnect, (int)level);

        public static long GuestAchievedStep() => Need<IMenuGuide>.Answer.GuestAchievedStep;

        public static void KeepAchievedStep(long stepId) => Need<IMenuGuide>.Answer.KeepAchievedStep((int)stepId);

        public static void LevelChange(long level) => Need<IMenuGuide>.Answer.LevelChange((int)level);

        public static void Match(string request, long arg) => Need<IMenuGuide>.Answer.MatchRequest(request, (int)arg);

        public static long MatchState() => Need<IMenuGuide>.Answer.MatchState;

        public static bool ExistTouristFight() => Need<IMenuGuide>.Answer.ExistTouristFight;

        public static void RecordTouristFight() => Need<IMenuGuide>.Answer.RecordTouristFight();

        /// <summary>
        /// A nil cover id reaches the guide as empty text, while the button id is handed on
        /// unchanged.
        /// </summary>
        public static void Gate(string buttonId, long systemId, string coverId) => Need<IMenuGuide>.Answer.GateEntry(buttonId, (int)systemId, coverId ?? "");

        public static void Hint(string effectId, long rowId) => Need<IMenuGuide>.Answer.HintEffect(effectId, (int)rowId);

        public static void ClearEntries() => Need<IMenuGuide>.Answer.ClearEntries();

        public static void TeamReconnect() => Need<IMenuGuide>.Answer.TeamReconnect();

        public static void StopSelfDribble() => Need<IMenuGuide>.Answer.StopSelfDribble();

        public static long FightTriggerType() => Need<IMenuGuide>.Answer.FightTriggerType;

        public static void Control(string windowName, string elementId) => Need<IMenuGuide>.Answer.Control(windowName ?? "", elementId ?? "");

        public static void ControlClick(string elementId) => Need<IMenuGuide>.Answer.ControlClick(elementId ?? "");

        public static void OpenTipWindow() => Need<IMenuGuide>.Answer.OpenTipWindow();

        public static void CloseTipWindow() => Need<IMenuGuide>.Answer.CloseTipWindow();

        public static string PracticeTip() => Need<IMenuGuide>.Answer.PracticeTip;

        public static string TouristVideo() => Need<IMenuGuide>.Answer.TouristVideo;

        public static string RunningStep() => Need<IMenuGuide>.Answer.RunningStep;

        public static string NextCourtWindow() => Need<IMenuGuide>.Answer.NextCourtWindow;

        public static void VideoFinish(string videoId) => Need<IMenuGuide>.Answer.VideoFinish(videoId ?? "");

        /// <summary>Enters the practice of a section: the practice announces its level, which the menus then start.</summary>
        public static void EnterPractice(long sectionId) => Need<Vantor.App.ILevelPractice>.Answer.EnterSection((int)sectionId);
    }
}
