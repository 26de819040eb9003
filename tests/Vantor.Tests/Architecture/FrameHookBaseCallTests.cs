using System.Reflection;
using Vantor.Platform.Scene;

namespace Vantor.Tests.Architecture;

/// <summary>
/// The world's frame walk passes by a component once its class's empty Update or LateUpdate has run. A hook that
/// calls the empty base one would be passed by with it and never run again, so no shipped class may call them.
/// </summary>
public sealed class FrameHookBaseCallTests
{
    private static readonly MethodInfo[] EmptyHooks =
    [
        typeof(Component).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!,
        typeof(Component).GetMethod("LateUpdate", BindingFlags.Instance | BindingFlags.NonPublic)!,
    ];

    [Fact]
    public void No_frame_hook_calls_the_empty_one_of_the_component()
    {
        var assemblies = new[]
        {
            typeof(Component).Assembly,
            typeof(Vantor.App.VantorMain).Assembly,
            typeof(Vantor.Platform.RaylibBackend.RaylibBackend).Assembly,
            typeof(Vantor.Desktop.Program).Assembly,
        };
        var checkedHooks = 0;
        var offenders = new List<string>();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).Where(t => t.IsSubclassOf(typeof(Component))))
        {
            foreach (var name in new[] { "Update", "LateUpdate" })
            {
                var hook = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (hook?.GetMethodBody()?.GetILAsByteArray() is not { } il)
                {
                    continue;
                }
                checkedHooks++;
                if (CallsEmptyHook(hook.Module, il, type))
                {
                    offenders.Add($"{type.FullName}.{name}");
                }
            }
        }
        Assert.True(checkedHooks > 50, $"only {checkedHooks} hooks found");
        Assert.Empty(offenders);
    }

    [Fact]
    public void The_scan_sees_a_call_of_the_empty_hook()
    {
        var hook = typeof(CallsBase).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!;
        Assert.True(CallsEmptyHook(hook.Module, hook.GetMethodBody()!.GetILAsByteArray()!, typeof(CallsBase)));
    }

    // A call or callvirt opcode followed by a token that resolves to one of the two empty hooks. The bytes are
    // read loosely: a token that does not resolve is skipped.
    private static bool CallsEmptyHook(Module module, byte[] il, Type owner)
    {
        for (var i = 0; i + 4 < il.Length; i++)
        {
            if (il[i] != 0x28 && il[i] != 0x6F)
            {
                continue;
            }
            var token = BitConverter.ToInt32(il, i + 1);
            try
            {
                if (module.ResolveMethod(token, owner.IsGenericType ? owner.GetGenericArguments() : null, null) is MethodInfo m
                    && EmptyHooks.Contains(m))
                {
                    return true;
                }
            }
            catch (ArgumentException)
            {
            }
        }
        return false;
    }

    private sealed class CallsBase : Component
    {
        public int Calls;

        protected override void Update()
        {
            Calls++;
            base.Update();
        }
    }
}
