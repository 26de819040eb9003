namespace Vantor.Match.PlayerStates;

/// <summary>One place that names a player state without a class: the id (its number when the registry lacks it) and who names it.</summary>
public readonly record struct UnbuiltStateUse(int Id, string Name, string User)
{
    public override string ToString() => Name + " (" + Id + "): " + User;
}
