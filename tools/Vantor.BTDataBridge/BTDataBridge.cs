using System.Numerics;
using System.Reflection;
using System.Text;
using Vantor.Platform.BehaviorTree;
using Vantor.Platform.Logging;

namespace Vantor.BTDataBridge;

/// <summary>
/// Writes the source of the behaviour-tree task class that calls one method of a computer player, in the game's
/// task template: the owner must be a player tree ("Unable to invoke - Owner is not PlayerBehaviorTree", failure),
/// its agent must be there ("Unable to invoke - agent is null", failure), then the method is called with the
/// task's fields in parameter order. An action stores a result in <c>ret</c> and succeeds; a condition succeeds
/// when the method answers true. An enumeration parameter gets a shared-variable type of its own, written once
/// into the type folder. A parameter of a type the framework has no shared variable for is logged as
/// "{method}:{type}" and takes the generic shared variable of that type.
/// </summary>
public sealed class BTDataBridge
{
    /// <summary>The namespace of the generated classes, the game's task namespace.</summary>
    public const string Namespace = "Vantor.Match.Ai.Tasks";

    private readonly Dictionary<string, string> dicType = new(StringComparer.Ordinal);

    public BTDataBridge(string root)
    {
        ActionPath = Path.Combine(root, "Script", "Vantor", "AIScript", "Action");
        ConditionPath = Path.Combine(root, "Script", "Vantor", "AIScript", "Condition");
        TypePath = Path.Combine(root, "Script", "Vantor", "AIScript", "Type");
    }

    public string ActionPath { get; }

    public string ConditionPath { get; }

    public string TypePath { get; }

    /// <summary>Opens a file for writing (tests hand in streams that fail).</summary>
    public Func<string, Stream> OpenFile { get; set; } = static path =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
    };

    /// <summary>The shared-variable type of a field for values of <paramref name="t"/>, for the method <paramref name="Func"/>.</summary>
    public string gettype(Type t, string Func)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (t == typeof(string))
        {
            return nameof(SharedString);
        }
        if (t == typeof(int))
        {
            return nameof(SharedInt);
        }
        if (t == typeof(float))
        {
            return nameof(SharedFloat);
        }
        if (t == typeof(bool))
        {
            return nameof(SharedBool);
        }
        if (t == typeof(Vector3))
        {
            return nameof(SharedVector3);
        }
        if (t.IsEnum)
        {
            return dicType.TryGetValue(t.Name, out var cached) ? cached : createEnumType(t);
        }
        PlatformLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1}", Func, t.Name));
        return "SharedVariable<" + CSharpName(t) + ">";
    }

    /// <summary>Writes the shared-variable type "Shared_" + the enumeration's name into the type folder; returns and remembers its name.</summary>
    public string createEnumType(Type srcT)
    {
        ArgumentNullException.ThrowIfNull(srcT);
        var name = "Shared_" + srcT.Name;
        using (var w = new ClassWriter(OpenFile(Path.Combine(TypePath, name + ".cs"))))
        {
            w.Line("    [Serializable]");
            w.Line("    public class " + name + " : SharedVariable<" + CSharpName(srcT) + ">");
            w.Line("    {");
            w.Line("        public static implicit operator " + name + "(" + CSharpName(srcT) + " value) => new() { Value = value };");
            w.Line("    }");
        }
        dicType[srcT.Name] = name;
        return name;
    }

    /// <summary>Writes the action task class named after the method into the action folder.</summary>
    public void createAction(MethodInfo metho) => Write(metho, ActionPath, condition: false);

    /// <summary>Writes the condition task class named after the method into the condition folder.</summary>
    public void createCondition(MethodInfo metho) => Write(metho, ConditionPath, condition: true);

    private void Write(MethodInfo m, string folder, bool condition)
    {
        ArgumentNullException.ThrowIfNull(m);
        // The field types first: an enumeration's type file is written before the class file is opened.
        var parameters = m.GetParameters();
        var fields = new string[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            fields[i] = gettype(parameters[i].ParameterType, m.Name);
        }
        var returns = !condition && m.ReturnType != typeof(void);
        var retType = returns ? gettype(m.ReturnType, m.Name) : null;
        var agentType = CSharpName(m.DeclaringType!);
        var call = new StringBuilder("agent.").Append(m.Name).Append('(');
        for (var i = 0; i < parameters.Length; i++)
        {
            call.Append(i > 0 ? ", " : "").Append(parameters[i].Name).Append(".Value");
        }
        call.Append(')');

        using var w = new ClassWriter(OpenFile(Path.Combine(folder, m.Name + ".cs")));
        w.Line("    [RequiredComponent(typeof(PlayerBehaviorTree))]");
        w.Line("    [TaskCategory(\"Player\")]");
        w.Line("    public class " + m.Name + " : " + (condition ? "ConditionalTask" : "ActionTask"));
        w.Line("    {");
        for (var i = 0; i < parameters.Length; i++)
        {
            w.Line("        public " + fields[i] + " " + parameters[i].Name + " = new " + fields[i] + "();");
        }
        if (retType != null)
        {
            w.Line("        public " + retType + " ret = new " + retType + "();");
        }
        w.Line("");
        w.Line("        public override TaskStatus OnUpdate()");
        w.Line("        {");
        w.Line("            var owner = Owner as PlayerBehaviorTree;");
        w.Line("            if (owner == null)");
        w.Line("            {");
        w.Line("                PlatformLog.Warning(\"Unable to invoke - Owner is not PlayerBehaviorTree\");");
        w.Line("                return TaskStatus.Failure;");
        w.Line("            }");
        w.Line("            var agent = owner.Agent as " + agentType + ";");
        w.Line("            if (agent == null)");
        w.Line("            {");
        w.Line("                PlatformLog.Warning(\"Unable to invoke - agent is null\");");
        w.Line("                return TaskStatus.Failure;");
        w.Line("            }");
        if (condition)
        {
            w.Line("            return " + call + " ? TaskStatus.Success : TaskStatus.Failure;");
        }
        else
        {
            w.Line("            " + (retType != null ? "ret.Value = " : "") + call + ";");
            w.Line("            return TaskStatus.Success;");
        }
        w.Line("        }");
        w.Line("    }");
    }

    /// <summary>The C# name of a type as source text, from the global namespace.</summary>
    public static string CSharpName(Type t)
    {
        if (t.IsArray)
        {
            return CSharpName(t.GetElementType()!) + "[" + new string(',', t.GetArrayRank() - 1) + "]";
        }
        if (t.IsGenericParameter)
        {
            return t.Name;
        }
        var name = t.IsNested ? CSharpName(t.DeclaringType!) + "." + t.Name : "global::" + (t.Namespace is { Length: > 0 } ns ? ns + "." : "") + t.Name;
        if (!t.IsGenericType)
        {
            return name;
        }
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        var args = t.GetGenericArguments();
        var own = t.IsNested ? args.Skip(t.DeclaringType!.GetGenericArguments().Length) : args;
        return (tick >= 0 ? name[..tick] : name) + "<" + string.Join(", ", own.Select(CSharpName)) + ">";
    }

    /// <summary>
    /// One generated file: the imports and the namespace's opening on creation, its closing brace on disposal,
    /// then the file is flushed and closed. A write that failed leaves the closing out, but the file is still
    /// closed before the failure reaches the caller.
    /// </summary>
    public sealed class ClassWriter : IDisposable
    {
        private readonly StreamWriter _writer;
        private bool _failed;
        private bool _disposed;

        public ClassWriter(Stream stream)
        {
            _writer = new StreamWriter(stream, new UTF8Encoding(false));
            try
            {
                Line("using System;");
                Line("using Vantor.FixMath;");
                Line("using Vantor.Match.Ai;");
                Line("using Vantor.Platform.BehaviorTree;");
                Line("using Vantor.Platform.Logging;");
                Line("");
                Line("namespace " + Namespace);
                Line("{");
            }
            catch
            {
                Dispose();
                throw;
            }
        }

        public void Line(string text)
        {
            try
            {
                _writer.Write(text);
                _writer.Write('\n');
            }
            catch
            {
                _failed = true;
                throw;
            }
        }

        public void Dispose()
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            try
            {
                if (!_failed)
                {
                    _writer.Write("}\n");
                    _writer.Flush();
                }
            }
            catch
            {
                _failed = true;
                throw;
            }
            finally
            {
                try
                {
                    _writer.Dispose();
                }
                catch (IOException) when (_failed)
                {
                    // The failure that got here first is the one the caller hears of.
                }
            }
        }
    }
}
