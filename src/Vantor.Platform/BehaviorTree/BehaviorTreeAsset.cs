namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// A tree file: its variables and its node layout. Each component that uses it gets its own copy of the
/// tasks (<see cref="Instantiate"/>), so trees of different players never share state.
/// </summary>
public sealed class BehaviorTreeAsset
{
    internal BehaviorTreeAsset(string name, BehaviorTreeNode root, List<BehaviorTreeVariableDef> variables)
    {
        Name = name;
        Root = root;
        VariableDefs = variables;
    }

    public string Name { get; }

    internal BehaviorTreeNode Root { get; }

    internal List<BehaviorTreeVariableDef> VariableDefs { get; }

    /// <summary>Builds the tasks and the tree's variables; throws <see cref="FormatException"/> on a bad tree.</summary>
    public Task Instantiate(TaskRegistry registry, List<SharedVariable> variables)
    {
        for (var i = 0; i < VariableDefs.Count; i++)
        {
            var def = VariableDefs[i];
            var v = registry.CreateVariable(def.TypeName, Name, def.Name);
            v.Name = def.Name;
            if (def.Value.HasValue)
            {
                BehaviorTreeLoader.AssignLiteral(v, def.Value.Value, Name, def.Name);
            }
            variables.Add(v);
        }
        return BehaviorTreeLoader.Build(Root, registry, variables, Name);
    }
}
