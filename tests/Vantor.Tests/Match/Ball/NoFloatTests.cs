/*
 * Scans the compiled types of two namespaces by reflection and fails with a list of the places
 * where binary floating point appears. The test gathers the types, drops the allowed ones and
 * hands the rest to Offences, which looks at fields, then signatures, then locals and IL. IL mixes
 * opcodes and operands in one byte stream, so UsesFloatInstruction has to decode each instruction
 * to find the next, with the help of the opcode table.
 */
using System.Reflection;
using System.Reflection.Emit;
using Vantor.Match.Ball;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// The ball and the player action states are lockstep logic: no field, local, parameter or instruction of
/// theirs may use a binary floating-point number, since two machines could round it differently.
/// </summary>
public sealed class NoFloatTests
{
    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte opcodes have negative keys: 0xFE01 is -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> _opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Arithmetic such as add or mul has the same opcode for integers and floats, so the set lists
    /// the instructions that load, store, convert or check floating-point values instead.
    /// </summary>
    private static readonly HashSet<short> _floatOps = new()
    {
        OpCodes.Ldc_R4.Value, OpCodes.Ldc_R8.Value, OpCodes.Conv_R4.Value, OpCodes.Conv_R8.Value, OpCodes.Conv_R_Un.Value,
        OpCodes.Ldind_R4.Value, OpCodes.Ldind_R8.Value, OpCodes.Stind_R4.Value, OpCodes.Stind_R8.Value,
        OpCodes.Ldelem_R4.Value, OpCodes.Ldelem_R8.Value, OpCodes.Stelem_R4.Value, OpCodes.Stelem_R8.Value, OpCodes.Ckfinite.Value,
    };

    // The only places allowed to: the ball's copy for the view advances by the rendered frame's seconds, and the
    // pre-match show is timed by the presentation clock (before play; it decides no match state).
    private static readonly HashSet<string> _allowed = new(StringComparer.Ordinal)
    {
        "Vantor.Match.Ball.ModelBall.GetViewData (signature)",
        "Vantor.Match.PlayerStates.StateMatchingShow",
    };

    private static bool IsFloat(Type t)
    {
        // Unwraps arrays, references and pointers down to the innermost element: float[][] becomes
        // float[] and then float.
        while (t.HasElementType)
        {
            t = t.GetElementType()!;
        }
        return t == typeof(float) || t == typeof(double) || t == typeof(System.Numerics.Vector3) || t == typeof(System.Numerics.Quaternion);
    }

    /// <summary>Walks the IL of a body instruction by instruction and says whether one of them is a float operation.</summary>
    private static bool UsesFloatInstruction(byte[] il)
    {
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i];
            i++;
            if (value == 0xFE)
            {
                // 0xFE announces a two-byte opcode. The unchecked cast keeps the bits of a value
                // too large for a short, which matches the keys of the table.
                value = unchecked((short)(0xFE00 | il[i]));
                i++;
            }
            var op = _opCodes[value];
            if (_floatOps.Contains(op.Value))
            {
                return true;
            }
            // Skips the operand; a wrong size would make operand bytes read as opcodes. A switch
            // holds a four-byte count and four bytes per target, so three targets take 16.
            i += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
        }
        return false;
    }

    private static IEnumerable<string> Offences(Type type)
    {
        // DeclaredOnly leaves inherited members to the type that declares them, so they are not
        // reported again for each subclass.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var f in type.GetFields(all))
        {
            if (IsFloat(f.FieldType))
            {
                yield return type.FullName + "." + f.Name + " (field)";
            }
        }
        foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (m.GetParameters().Any(p => IsFloat(p.ParameterType)) || (m is MethodInfo mi && IsFloat(mi.ReturnType)))
            {
                // The suffix is part of the text that _allowed is compared with. A method reported
                // here is not examined further, so it yields one entry at most.
                yield return type.FullName + "." + m.Name + " (signature)";
                continue;
            }
            var body = m.GetMethodBody();
            // Abstract and interface methods have no body to read.
            if (body == null)
            {
                continue;
            }
            if (body.LocalVariables.Any(l => IsFloat(l.LocalType)) || UsesFloatInstruction(body.GetILAsByteArray()!))
            {
                yield return type.FullName + "." + m.Name;
            }
        }
    }

    /// <summary>
    /// Climbs to the outermost type, so allowing a type also covers everything nested in it.
    /// </summary>
    private static Type Outer(Type t)
    {
        while (t.DeclaringType != null)
        {
            t = t.DeclaringType;
        }
        return t;
    }

    [Theory]
    [InlineData("Vantor.Match.Ball")]
    [InlineData("Vantor.Match.PlayerStates")]
    public void The_ball_and_the_action_states_compute_without_floating_point(string ns)
    {
        // The added dot admits sub-namespaces but not a sibling whose name merely begins the same
        // way.
        var types = typeof(ModelBall).Assembly.GetTypes()
            .Where(t => t.Namespace != null && (t.Namespace == ns || t.Namespace.StartsWith(ns + ".", StringComparison.Ordinal)))
            .ToList();
        // Without this, a renamed namespace would match no types and the test would pass without
        // checking anything.
        Assert.True(types.Count > 50, ns + ": only " + types.Count + " types found");
        // Filters twice, by outermost type and then by reported text. Distinct merges overloads,
        // which share one text.
        var offences = types.Where(t => !_allowed.Contains(Outer(t).FullName!)).SelectMany(Offences).Where(o => !_allowed.Contains(o)).Distinct().OrderBy(s => s, StringComparer.Ordinal).ToList();
        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }
}
