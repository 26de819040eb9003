using System.Reflection;
using Vantor.Core.Composition;

namespace Vantor.Tests.Architecture;

/// <summary>
/// Every need a folder declares of the folders above it has an answer once the game's code is loaded, and a need
/// nobody answered is named, both by the check and where it is asked.
/// </summary>
// With the hot-key tests: the desktop's case puts its binding in for a moment.
[Collection("Match")]
public sealed class CompositionRootTests
{
    [UpwardNeed]
    internal interface IFixtureNeed
    {
        int Answer();
    }

    private sealed class FixtureAnswer : IFixtureNeed
    {
        public int Answer() => 7;
    }

    // The game's code in its two assemblies: the simulation declares most needs, the game above it the rest.
    private static readonly Assembly Simulation = typeof(Need<>).Assembly;
    private static readonly Assembly Game = typeof(Vantor.App.AppServices).Assembly;

    [Fact]
    public void Every_need_of_the_game_has_an_answer_installed()
    {
        Assert.NotEmpty(Needs.Declared(Simulation));
        Assert.NotEmpty(Needs.Declared(Game));
        Assert.Empty(Needs.Unanswered(Simulation, Game));
    }

    // The desktop's start-up puts its own answers over the game's: every need stays answered, and the debug hot
    // keys then leave the desktop's button keys to the match.
    [Fact]
    public void With_the_desktops_installation_every_need_still_has_an_answer_and_the_desktops_binding_is_in()
    {
        var desktop = typeof(Vantor.Desktop.DesktopDebugHooks).Assembly;
        var before = Need<Vantor.Core.Diagnostics.IDebugControlKeys>.Answer;
        try
        {
            Vantor.Desktop.DesktopDebugHooks.Install();
            Assert.Empty(Needs.Unanswered(Simulation, Game, desktop));
            Assert.True(Need<Vantor.Core.Diagnostics.IDebugControlKeys>.Answer.IsControlKey(Vantor.Platform.Backend.Key.U));
            Assert.False(Need<Vantor.Core.Diagnostics.IDebugControlKeys>.Answer.IsControlKey(Vantor.Platform.Backend.Key.F2));
        }
        finally
        {
            Need<Vantor.Core.Diagnostics.IDebugControlKeys>.Install(before);
        }
    }

    [Fact]
    public void A_need_left_without_an_answer_is_named_by_the_check_and_where_it_is_asked()
    {
        var tests = typeof(CompositionRootTests).Assembly;
        Assert.Contains(typeof(IFixtureNeed).FullName!, Needs.Unanswered(tests));
        var asked = Assert.Throws<NeedNotInstalledException>(() => Need<IFixtureNeed>.Answer.Answer());
        Assert.Contains(nameof(IFixtureNeed), asked.Message, StringComparison.Ordinal);

        using (Need<IFixtureNeed>.Replace(new FixtureAnswer()))
        {
            Assert.DoesNotContain(typeof(IFixtureNeed).FullName!, Needs.Unanswered(tests));
            Assert.Equal(7, Need<IFixtureNeed>.Answer.Answer());
        }
        // Put back as it was: without an answer again.
        Assert.False(Need<IFixtureNeed>.IsInstalled);
    }

    /// <summary>
    /// A public static delegate that anyone may set is a hook: who answers it is found only by grep, and left unset
    /// it silently keeps its default. Needs go through the composition root instead; a field that is only read
    /// (readonly) or a C# event is not a hook.
    /// </summary>
    [Fact]
    public void No_settable_public_static_delegate_is_left_as_a_hook()
    {
        var assemblies = new[]
        {
            Simulation,
            Game,
            typeof(Vantor.Platform.Scene.SceneObject).Assembly,
            typeof(Vantor.Desktop.Program).Assembly,
        };
        var hooks = new List<string>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                // The compiler's caches of lambdas are public fields of its own hidden classes.
                if (type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), inherit: false))
                {
                    continue;
                }
                const BindingFlags Declared = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
                foreach (var field in type.GetFields(Declared))
                {
                    if (typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly && !field.IsLiteral)
                    {
                        hooks.Add(type.FullName + "." + field.Name);
                    }
                }
                foreach (var property in type.GetProperties(Declared))
                {
                    if (typeof(Delegate).IsAssignableFrom(property.PropertyType) && property.SetMethod is { IsPublic: true })
                    {
                        hooks.Add(type.FullName + "." + property.Name);
                    }
                }
            }
        }
        Assert.True(hooks.Count == 0, hooks.Count + " hooks: " + string.Join(", ", hooks.Order(StringComparer.Ordinal)));
    }
}
