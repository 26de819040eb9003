/*
 * Turns JSON tree text into task objects in two stages. Parse checks the layout once and produces
 * a BehaviorTreeAsset of plain nodes and variable definitions, with no task class looked up yet.
 * BehaviorTreeAsset.Instantiate later creates the variables, gives them their values through
 * AssignLiteral, and then calls Build, which creates the tasks by recursion and fills their fields
 * by reflection. Variables must therefore be in the list before Build runs, since "$name" fields
 * are resolved against it. The methods keep no state between calls, and the refusals raised here
 * are FormatExceptions naming the tree.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// Reads tree files. A tree file is JSON:
/// <code>
/// { "name": "attack",
///   "variables": [ { "name": "target", "type": "SharedInt", "value": 0 } ],
///   "root": { "task": "Selector", "children": [ { "task": "IsBallOwnedBySelf", "mIsInverter": true } ] } }
/// </code>
/// A node names its task class in "task"; every other key sets the task's public field of that name, either to a
/// literal or, written "$name", to the tree variable of that name (the task then shares it).
/// </summary>
public static class BehaviorTreeLoader
{
    /// <summary>
    /// Keys the node reads for itself. ParseNode stores any other key as a field, and Build refuses
    /// a key that matches no public field, so a new structural key has to be listed here too.
    /// </summary>
    private static readonly string[] NodeKeys = { "task", "name", "children" };

    public static BehaviorTreeAsset Parse(string json, string assetName)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // A syntax error is rethrown as FormatException, the same type as the layout refusals
            // below, with the parser's exception kept as the inner one.
            throw new FormatException($"tree '{assetName}': {e.Message}", e);
        }
        using (doc)
        {
            var top = doc.RootElement;
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (top.ValueKind != JsonValueKind.Object || !top.TryGetProperty("root", out var rootEl))
            {
                throw new FormatException($"tree '{assetName}': no \"root\" node");
            }
            var name = top.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : assetName;
            var vars = new List<BehaviorTreeVariableDef>();
            if (top.TryGetProperty("variables", out var varsEl))
            {
                if (varsEl.ValueKind != JsonValueKind.Array)
                {
                    throw new FormatException($"tree '{name}': \"variables\" must be a list");
                }
                foreach (var v in varsEl.EnumerateArray())
                {
                    var vn = v.TryGetProperty("name", out var a) ? a.GetString() ?? "" : "";
                    var vt = v.TryGetProperty("type", out var b) ? b.GetString() ?? "" : "";
                    if (vn.Length == 0 || vt.Length == 0)
                    {
                        throw new FormatException($"tree '{name}': a variable needs a \"name\" and a \"type\"");
                    }
                    // Clone detaches the value from the document, which is disposed when Parse
                    // returns while the asset lives on. Without a "value" key the definition holds
                    // null, and Instantiate then leaves the variable as the registry created it.
                    vars.Add(new BehaviorTreeVariableDef { Name = vn, TypeName = vt, Value = v.TryGetProperty("value", out var c) ? c.Clone() : null });
                }
            }
            return new BehaviorTreeAsset(name, ParseNode(rootEl, name, "root"), vars);
        }
    }

    /// <summary>
    /// Path serves only the error text: it starts as "root" and gains a child index per level, so
    /// the third child of the first child is "root/0/2".
    /// </summary>
    private static BehaviorTreeNode ParseNode(JsonElement el, string tree, string path)
    {
        if (el.ValueKind != JsonValueKind.Object || !el.TryGetProperty("task", out var t) || t.ValueKind != JsonValueKind.String)
        {
            throw new FormatException($"tree '{tree}', node {path}: a node needs a \"task\" name");
        }
        var node = new BehaviorTreeNode
        {
            Task = t.GetString()!,
            Name = el.TryGetProperty("name", out var nm) && nm.ValueKind == JsonValueKind.String ? nm.GetString()! : "",
        };
        foreach (var p in el.EnumerateObject())
        {
            if (Array.IndexOf(NodeKeys, p.Name) < 0)
            {
                // Cloned for the same reason as variable values: Build reads these fields after
                // the document is gone. The names are not checked here, because the task class is
                // still unknown.
                node.Fields.Add(new KeyValuePair<string, JsonElement>(p.Name, p.Value.Clone()));
            }
        }
        if (el.TryGetProperty("children", out var ch))
        {
            if (ch.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"tree '{tree}', node {path}: \"children\" must be a list");
            }
            var i = 0;
            foreach (var c in ch.EnumerateArray())
            {
                node.Children.Add(ParseNode(c, tree, path + "/" + i));
                i++;
            }
        }
        return node;
    }

    /// <summary>
    /// Each call creates new tasks from the shared, unchanged node. Owner and OnAwake are left to
    /// the caller, which attaches the finished tree.
    /// </summary>
    internal static Task Build(BehaviorTreeNode node, TaskRegistry registry, List<SharedVariable> variables, string tree)
    {
        var task = registry.CreateTask(node.Task, tree);
        task.FriendlyName = node.Name.Length > 0 ? node.Name : node.Task;
        var type = task.GetType();
        foreach (var (key, value) in node.Fields)
        {
            // The lookup is case-sensitive and includes inherited public fields; properties are
            // not found.
            var field = type.GetField(key, BindingFlags.Public | BindingFlags.Instance);
            if (field == null)
            {
                throw new FormatException($"tree '{tree}': task '{node.Task}' has no field '{key}'");
            }
            SetField(task, field, value, variables, tree, node.Task);
        }
        if (node.Children.Count > 0)
        {
            if (task is not ParentTask parent)
            {
                throw new FormatException($"tree '{tree}': task '{node.Task}' cannot have children");
            }
            for (var i = 0; i < node.Children.Count; i++)
            {
                parent.AddChild(Build(node.Children[i], registry, variables, tree));
            }
        }
        // Checked only after fields and children are in place, because a check may depend on them:
        // DecoratorTask counts its children. Children are built first, so the deepest faulty task
        // is reported before its parents.
        var error = task.OnCheck();
        if (error != null)
        {
            throw new FormatException($"tree '{tree}': task '{task.FriendlyName}': {error}");
        }
        return task;
    }

    private static void SetField(Task task, FieldInfo field, JsonElement value, List<SharedVariable> variables, string tree, string taskName)
    {
        var where = new Place(tree, taskName, field.Name);
        if (typeof(SharedVariable).IsAssignableFrom(field.FieldType))
        {
            if (value.ValueKind == JsonValueKind.String && value.GetString()!.StartsWith('$'))
            {
                var name = value.GetString()!.Substring(1);
                SharedVariable? found = null;
                // The first variable with the name wins if the list holds duplicates.
                for (var i = 0; i < variables.Count; i++)
                {
                    if (variables[i].Name == name)
                    {
                        found = variables[i];
                        break;
                    }
                }
                if (found == null)
                {
                    throw new FormatException($"{where}: no tree variable '{name}'");
                }
                if (!field.FieldType.IsInstanceOfType(found))
                {
                    throw new FormatException($"{where}: variable '{name}' is a {found.GetType().Name}, the field needs a {field.FieldType.Name}");
                }
                // The variable object itself is assigned, not its value, so tasks naming the same
                // variable see each other's changes.
                field.SetValue(task, found);
                return;
            }
            // A literal needs a concrete class to instantiate; an abstract field type can only
            // receive an existing variable.
            if (field.FieldType.IsAbstract)
            {
                throw new FormatException($"{where}: this field takes only a tree variable (\"$name\")");
            }
            // A literal gets a variable of its own, which is not added to the tree's list and so
            // cannot be reached by "$name".
            var v = (SharedVariable)Activator.CreateInstance(field.FieldType)!;
            v.SetValue(Convert(value, v.ValueType, where));
            field.SetValue(task, v);
            return;
        }
        field.SetValue(task, Convert(value, field.FieldType, where));
    }

    /// <summary>
    /// The null task makes Place describe a tree variable instead of a task's field.
    /// </summary>
    internal static void AssignLiteral(SharedVariable v, JsonElement value, string tree, string name) =>
        v.SetValue(Convert(value, v.ValueType, new Place(tree, null, name)));

    // Where a value is set, for a refusal's text: the text is made only when a value is refused (made for every
    // field of every tree, it was most of what the trees' loading allocated).
    private readonly record struct Place(string Tree, string? Task, string Name)
    {
        public override string ToString() => Task == null ? $"tree '{Tree}': '{Name}'" : $"tree '{Tree}': task '{Task}', field '{Name}'";
    }

    /// <summary>
    /// The target type decides how the JSON is read, with no coercion: "5" in quotes is refused for
    /// an int, and so is 3000000000, which is out of range.
    /// </summary>
    private static object? Convert(JsonElement value, Type type, Place where)
    {
        try
        {
            var under = Nullable.GetUnderlyingType(type) ?? type;
            if (under.IsEnum)
            {
                if (value.ValueKind == JsonValueKind.String)
                {
                    // TryParse also accepts numeric text, so IsDefined is needed to turn away a
                    // string such as "99" when no member has that value. Case must match.
                    if (Enum.TryParse(under, value.GetString(), false, out var e) && Enum.IsDefined(under, e!))
                    {
                        return e;
                    }
                    throw new FormatException($"{where}: '{value.GetString()}' is not a {under.Name}");
                }
                return Enum.ToObject(under, value.GetInt64());
            }
            if (under == typeof(int)) return value.GetInt32();
            if (under == typeof(long)) return value.GetInt64();
            if (under == typeof(ulong)) return value.GetUInt64();
            if (under == typeof(uint)) return value.GetUInt32();
            if (under == typeof(bool)) return value.GetBoolean();
            if (under == typeof(string)) return value.GetString() ?? "";
            if (under == typeof(object)) return null;
            if (typeof(IList).IsAssignableFrom(under) && under.IsGenericType)
            {
                // Items convert by recursion to the list's element type, so [1, 2] fills a
                // List<int>, and nested lists work alike.
                var item = under.GetGenericArguments()[0];
                var list = (IList)Activator.CreateInstance(under)!;
                foreach (var e in value.EnumerateArray())
                {
                    list.Add(Convert(e, item, where));
                }
                return list;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException && e.Message.IndexOf(where.ToString(), StringComparison.Ordinal) < 0)
        {
            throw new FormatException($"{where}: {e.Message}", e);
        }
        throw new FormatException($"{where}: fields of type {type.Name} cannot be set from a tree file");
    }
}
