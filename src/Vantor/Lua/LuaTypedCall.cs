using System.Reflection;
using System.Reflection.Emit;

namespace Vantor.Lua;

/// <summary>
/// A game function's call without reflection: its arguments, already checked and converted, are unboxed from the
/// argument array, the method is called and its result pushed by its type, with no box made for it. Functions with
/// out parameters or several results keep the reflected call.
/// </summary>
internal static class TypedCall
{
    /// <summary>The call: pushes the answer's "true" and the results on the calling thread's stack, gives their count.</summary>
    public delegate int Invoker(object? target, LuaEnv env, KeraLua.Lua l, object?[] args);

    private static readonly MethodInfo Begin = typeof(LuaEnv).GetMethod(nameof(LuaEnv.BeginResults), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The call, or null when the method is of a kind it does not cover.</summary>
    public static Invoker? Make(MethodInfo method)
    {
        var parameters = method.GetParameters();
        if (parameters.Any(static p => p.ParameterType.IsByRef) || method.ReturnType == typeof(object?[]) || method.ReturnType.IsByRef
            || method.ContainsGenericParameters || method.DeclaringType == null)
        {
            return null;
        }
        var dm = new DynamicMethod("lua_" + method.Name, typeof(int),
            [typeof(object), typeof(LuaEnv), typeof(KeraLua.Lua), typeof(object[])], typeof(TypedCall).Module, skipVisibility: true);
        var il = dm.GetILGenerator();
        if (!method.IsStatic)
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(method.DeclaringType.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, method.DeclaringType);
        }
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            il.Emit(OpCodes.Ldarg_3);
            il.Emit(OpCodes.Ldc_I4, i);
            il.Emit(OpCodes.Ldelem_Ref);
            il.Emit(type.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, type);
        }
        il.Emit(method.IsStatic || method.DeclaringType.IsValueType ? OpCodes.Call : OpCodes.Callvirt, method);
        var returns = method.ReturnType != typeof(void);
        LocalBuilder? result = null;
        if (returns)
        {
            result = il.DeclareLocal(method.ReturnType);
            il.Emit(OpCodes.Stloc, result);
        }
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Call, Begin);
        if (result != null)
        {
            var type = method.ReturnType;
            var push = PushFor(type);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Ldloc, result);
            if (push.GetParameters()[2].ParameterType == typeof(object) && type.IsValueType)
            {
                il.Emit(OpCodes.Box, type);
            }
            il.Emit(OpCodes.Call, push);
        }
        il.Emit(OpCodes.Ldc_I4, returns ? 2 : 1);
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate<Invoker>();
    }

    private static MethodInfo PushFor(Type type)
    {
        // A text or any other reference goes as it is, through the reflected road's own push.
        var exact = type == typeof(bool) || type == typeof(long) || type == typeof(int) || type == typeof(double) || type == typeof(float);
        return typeof(LuaEnv).GetMethod(nameof(LuaEnv.PushResult), BindingFlags.NonPublic | BindingFlags.Static, null,
            [typeof(LuaEnv), typeof(KeraLua.Lua), exact ? type : typeof(object)], null)!;
    }
}
