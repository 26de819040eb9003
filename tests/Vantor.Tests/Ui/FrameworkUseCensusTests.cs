using System.Reflection;
using System.Reflection.Emit;
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.App;
using Vantor.Tests.Support;

namespace Vantor.Tests.Ui;

/// <summary>
/// Which classes of the UI framework the running game uses. The shipped menus are walked headless as a player walks
/// them, with the tester panel off (login, lobby, settings, characters, replays, match system, shop, the quit
/// question, a training match with its overlay, a story, the result screen), and every framework component on a
/// scene object is noted each frame. A framework class that is no component counts as used when a used component,
/// or game code outside the framework and the testers' tools, names it in its body. Each class neither used nor on
/// <see cref="BeyondTheWalk"/> (with the script or code that reaches it) or <see cref="NotInPlay"/> (with what does
/// reach it) fails the census by name, so a class that only tests or the tester panel reach cannot come in
/// unnoticed, and one that play starts using must leave the list.
/// </summary>
[Collection("Match")]
public sealed class FrameworkUseCensusTests
{
    /// <summary>
    /// Framework classes the running game uses where the walk does not go, each with where, and the proof the check
    /// reads: a shipped menu script holding the call (script, text), or game code outside the framework and the
    /// testers' tools naming the class (no script).
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string Where, string? Script, string? Text)> BeyondTheWalk =
        new Dictionary<string, (string, string?, string?)>(StringComparer.Ordinal)
        {
            ["UIGray"] = ("a skill button greyed while it cannot be used (the skill buttons of a windowed match)", null, null),
            ["UIAdaptation"] = ("its screen-shape adaptation, run by the stages at start and on a change of screen; no window carries the component itself", null, null),
            ["UITransformStatus"] = ("the character screen's detail card, laid out by its named states when a row is picked", "characters.lua", "CS.UI.SetStatus(detail_card"),
            ["SpineAutoPlay"] = ("a story talk whose speaker is a skeletal figure with one animation", "story.lua", "anim = skeletal.anim"),
            ["EventTriggerListener"] = ("the pointer events a window binds for the scripts (the character screen's roster rows)", "characters.lua", "CS.UI.BindEvent("),
        };

    /// <summary>
    /// Framework classes no screen or effect of the running game uses yet, with what does reach them. This list only
    /// shrinks: a class that play starts using fails the census until it leaves it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> NotInPlay = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["CalculateScreenPoint"] = "the centring strip: only the widgets window",
        ["EmployAnimatorEvent"] = "the recruit card: only the widgets window (the lobby server makes no recruit draws)",
        ["EmployCardEffect"] = "the recruit card's effect box: only with the recruit card",
        ["EmpoyTenFx"] = "the ten-draw effect: no recruit draw is made",
        ["UIEmployAniController"] = "the recruit window's button clips: only the widgets window",
        ["EMPLOY_TYPE"] = "the recruit card's kinds: only with the recruit card",
        ["SpinePlayAudio"] = "a sound repeating while an effect shows: only the recruit card's box carries it",
        ["CustomOutline"] = "the one-colour outline under its templates' name: no shipped template places it, and the scripts' outline is the same effect under its other name",
        ["LoopListPageView"] = "the paged list: only the UI test window's page list",
        ["GraphicRaycasterExtension_Boxcollider"] = "ray casts against box colliders: no canvas of this game has one",
        ["SectorMeshRender"] = "the sector mesh: placed by nothing",
        ["TransformUiEx"] = "its transform helpers: called by nothing",
        ["SpineBindPoint"] = "bind points on a skeletal figure: no figure file declares one",
        ["SingleLayerBloom"] = "the layer bloom: only the input script's layer-bloom step puts it on a camera",
        ["UIForward"] = "known to templates at start; no shipped template places it",
        ["UIGyroscope"] = "tilts with the phone's gyroscope, which the desktop has not; known to templates, placed by none",
        ["ScopeInfo"] = "the gyroscope's ranges: only with it",
        ["SceneLightCurveController"] = "known to templates at start; no shipped template places it",
        ["UnscaleTimeParticle"] = "known to templates at start; no shipped template places it",
        ["TransformGroupAnimation"] = "known to templates at start; no shipped template places it",
    };

    // The framework's classes outside its own folder: the guide's click filter, the attribute radar, the UI
    // camera's effects and the timed switch-off.
    private static readonly Type[] ElsewhereInFramework =
    [
        typeof(Vantor.Modes.Guide.GuideMask),
        typeof(Vantor.View.PlayerAttributeRadar),
        typeof(Vantor.View.UICameraEffectManager),
        typeof(Vantor.View.CameraMaskSizeFadeData),
        typeof(Vantor.View.EffectAutoDeactive),
    ];

    private static IEnumerable<Type> FrameworkClasses()
    {
        var ui = typeof(Vantor.Ui.UIBase).Assembly.GetTypes()
            .Where(t => t.Namespace == "Vantor.Ui" && !t.IsNested && !t.IsEnum && !t.IsInterface
                && !typeof(Delegate).IsAssignableFrom(t) && t.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() == null
                && !t.Name.StartsWith('<'));
        return ui.Concat(ElsewhereInFramework).Distinct().OrderBy(t => t.Name, StringComparer.Ordinal);
    }

    private sealed class Census
    {
        public readonly HashSet<Type> Seen = new();

        public readonly List<string> Roads = new();

        public void Sample(World world)
        {
            foreach (var root in world.Roots)
            {
                Walk(root);
            }
        }

        private void Walk(SceneObject o)
        {
            foreach (var c in o.Components)
            {
                for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
                {
                    Seen.Add(t.IsGenericType ? t.GetGenericTypeDefinition() : t);
                }
            }
            foreach (var child in o.Children)
            {
                Walk(child);
            }
        }

        public void Frames(Vantor.Desktop.HeadlessRoad road, int n, int every = 1)
        {
            for (var i = 0; i < n; i++)
            {
                road.Step();
                if (i % every == 0)
                {
                    Sample(road.World);
                }
            }
        }

        public void Click(Vantor.Desktop.HeadlessRoad road, string id)
        {
            Sample(road.World);
            Assert.True(Vantor.Platform.Ui.UiCanvas.Of(road.World).Click(id), "no button '" + id + "' on screen");
            Frames(road, 6);
            Roads.Add(id + " -> " + Screen());
        }

        public static string? Screen() => Vantor.Lua.XLuaStart.Instance?.DoString("return GL.UI.UIStack.Current()").FirstOrDefault() as string;

        public void Until(Vantor.Desktop.HeadlessRoad road, string screen, int limit)
        {
            for (var i = 0; i < limit && Screen() != screen; i++)
            {
                road.Step();
                Sample(road.World);
            }
            Assert.True(Screen() == screen, "the screen '" + screen + "' did not come within " + limit + " frames (" + Screen() + " is up)");
        }
    }

    private static void Lua(string chunk) => Vantor.Lua.XLuaStart.Instance!.DoString(chunk);

    private static Census Walk()
    {
        var census = new Census();
        using var dir = new TempFolder();
        // A training court with its overlay, a story match to its result screen, five a side against the computer.
        foreach (var (kind, frames) in new[] { ("training", 300), ("pve", 0), ("pve5", 300) })
        {
            using var road = new Vantor.Desktop.HeadlessRoad(kind, kind == "pve" ? 7 : 1, Path.Combine(dir.Path, kind));
            for (var i = 0; i < 100_000 && road.Driver.FramesApplied == 0; i++)
            {
                road.Step();
                census.Sample(road.World);
            }
            Assert.True(road.Driver.FramesApplied > 0, kind + ": no match frame (" + string.Join(", ", road.Driver.StagesSeen) + ") " + road.Driver.ResultLine);
            if (frames > 0)
            {
                // A window's run puts the match's controls over the court (a headless one has nobody at the keys).
                if (kind == "training")
                {
                    Vantor.View.FightControlWindow.Open(road.World, road.World.FindComponents<Vantor.View.ViewMatch>().First().SceneObject);
                    // A story's talk, as the story's director sends it when its step comes (the auto road plays none).
                    EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAY_PVE_TALK_DATA_BEGIN, 1);
                }
                census.Frames(road, frames);
            }
            else
            {
                for (var i = 0; i < 1_000_000 && !road.Driver.Finished; i++)
                {
                    road.Step();
                    if (i % 4 == 0)
                    {
                        census.Sample(road.World);
                    }
                }
                census.Frames(road, 90);
            }
            census.Roads.Add(kind + " -> " + Census.Screen());
        }
        using (var road = new Vantor.Desktop.HeadlessRoad(AutoMatchDriver.StayInLobby, 1, Path.Combine(dir.Path, "lobby")))
        {
            census.Until(road, "lobby", 5000);
            census.Frames(road, 10);
            foreach (var screen in new[] { "lobby.settings", "lobby.characters", "lobby.replay", "lobby.matchsystem", "lobby.shop" })
            {
                census.Click(road, screen);
                if (screen == "lobby.settings")
                {
                    // Every page of the settings, and the fire buttons' layout it opens.
                    for (var page = 0; page < 4; page++)
                    {
                        Lua("GL.UI.Screens.settings.show_page(" + page + ")");
                        census.Frames(road, 4);
                    }
                    Lua("GL.UI.Screens.settings.open_layout()");
                    census.Frames(road, 4);
                    Lua("GL.UI.Screens.settings.close_layout()");
                    census.Frames(road, 2);
                }
                Vantor.Lua.XLuaStart.Instance!.DoString("GL.UI.UIStack.Show('lobby')");
                census.Frames(road, 4);
            }
            // The result screen, as a match's end raises it.
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, null);
            census.Frames(road, 10);
            // The screen's radar window with a match's rows, as the screen reads them at a match's end.
            Lua("GL.UI.Screens.postmatch.show_radar({ { guid = 9, team = 1, name = 'Other', stats = { 12, 0, 2, 0, 0 } }, { guid = 7, team = 2, name = 'Orv', stats = { 6, 3, 0, 0, 0 } } }, 7)");
            census.Frames(road, 30);
            census.Roads.Add("result -> " + Census.Screen());
        }
        return census;
    }

    // The classes a method's body names: the declaring types of the members and the types its instructions take.
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static IEnumerable<Type> Named(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            yield break;
        }
        if (il == null)
        {
            yield break;
        }
        var module = method.Module;
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            short value = il[i++];
            if (value == 0xFE && i < il.Length)
            {
                value = unchecked((short)(0xFE00 | il[i++]));
            }
            if (!OpCodesByValue.TryGetValue(value, out var op))
            {
                yield break;
            }
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineSwitch:
                    var n = BitConverter.ToInt32(il, i);
                    i += 4 + n * 4;
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    var token = BitConverter.ToInt32(il, i);
                    i += 4;
                    Type? named = null;
                    MemberInfo? member = null;
                    try
                    {
                        member = module.ResolveMember(token, typeArgs, methodArgs);
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException)
                    {
                    }
                    if (member is Type t)
                    {
                        named = t;
                    }
                    else if (member != null)
                    {
                        named = member.DeclaringType;
                        if (member is MethodInfo { IsGenericMethod: true } m)
                        {
                            foreach (var a in m.GetGenericArguments())
                            {
                                yield return a;
                            }
                        }
                    }
                    if (named != null)
                    {
                        yield return named.IsGenericType ? named.GetGenericTypeDefinition() : named;
                        if (named.IsGenericType)
                        {
                            foreach (var a in named.GetGenericArguments())
                            {
                                yield return a;
                            }
                        }
                    }
                    break;
                default:
                    i += 4;
                    break;
            }
        }
    }

    private static IEnumerable<MethodBase> Bodies(Type t)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var types = new Stack<Type>();
        types.Push(t);
        while (types.Count > 0)
        {
            var type = types.Pop();
            foreach (var nested in type.GetNestedTypes(all))
            {
                types.Push(nested);
            }
            foreach (var m in type.GetMethods(all))
            {
                yield return m;
            }
            foreach (var c in type.GetConstructors(all))
            {
                yield return c;
            }
        }
    }

    private static bool IsTesterCode(Type t) => (t.Namespace ?? "").StartsWith("Vantor.Debug", StringComparison.Ordinal);

    /// <summary>Every framework class: used in the walk, named by what is used, or on the list with a reason.</summary>
    [Fact]
    public void Every_framework_class_is_used_by_a_screen_or_an_effect_of_the_running_game()
    {
        var census = Walk();
        var framework = FrameworkClasses().ToList();
        var frameworkSet = framework.ToHashSet();
        var used = framework.Where(census.Seen.Contains).ToHashSet();

        // Game code beyond the framework and the testers' tools names these in its bodies.
        var outside = new HashSet<Type>();
        foreach (var assembly in new[] { typeof(Vantor.Ui.UIBase).Assembly })
        {
            foreach (var type in assembly.GetTypes().Where(t => !t.IsNested && !IsTesterCode(t) && !frameworkSet.Contains(t)))
            {
                foreach (var body in Bodies(type))
                {
                    foreach (var named in Named(body))
                    {
                        if (frameworkSet.Contains(named))
                        {
                            outside.Add(named);
                        }
                    }
                }
            }
        }

        // A class that is no component is used when a used class names it (repeated until nothing new comes).
        var grew = true;
        while (grew)
        {
            grew = false;
            foreach (var user in used.ToList())
            {
                foreach (var named in Bodies(user).SelectMany(Named))
                {
                    if (frameworkSet.Contains(named) && !typeof(Component).IsAssignableFrom(named) && used.Add(named))
                    {
                        grew = true;
                    }
                }
            }
            foreach (var t in outside.Where(t => !typeof(Component).IsAssignableFrom(t)))
            {
                grew |= used.Add(t);
            }
        }

        var report = string.Join("\n", framework.Select(t => (used.Contains(t) ? "used      " : BeyondTheWalk.ContainsKey(t.Name) ? "beyond    " : NotInPlay.ContainsKey(t.Name) ? "not-in-play " : "UNLISTED  ") + t.Name));
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "vantor-framework-census.txt"), string.Join("\n", census.Roads) + "\n" + report);

        var unlisted = framework.Where(t => !used.Contains(t) && !BeyondTheWalk.ContainsKey(t.Name) && !NotInPlay.ContainsKey(t.Name)).Select(t => t.Name).ToList();
        Assert.True(unlisted.Count == 0, "framework classes no screen or effect of the running game uses, on neither list:\n  " + string.Join("\n  ", unlisted));
        var names = framework.ToDictionary(t => t.Name);
        var stale = BeyondTheWalk.Keys.Concat(NotInPlay.Keys).Where(n => !names.TryGetValue(n, out var t) || used.Contains(t)).ToList();
        Assert.True(stale.Count == 0, "listed, but used in the walk (or no longer a framework class): take them off the list:\n  " + string.Join("\n  ", stale));
        var scripts = Path.Combine(AppContext.BaseDirectory, "content", "lua", "ui");
        var unproven = BeyondTheWalk.Where(e => e.Value.Script == null
                ? !outside.Contains(names[e.Key])
                : !File.ReadAllText(Path.Combine(scripts, e.Value.Script)).Contains(e.Value.Text!, StringComparison.Ordinal))
            .Select(e => e.Key + " (" + e.Value.Where + ")").ToList();
        Assert.True(unproven.Count == 0, "said to be used beyond the walk, but nothing of the game names them there:\n  " + string.Join("\n  ", unproven));
    }
}
