namespace Vantor.Match.Model;

/// <summary>The names of the parts of a vector or quaternion field, made once so that a visit allocates nothing.</summary>
public static class StateNames
{
    /// <summary>"name.x", "name.y", "name.z" and "name.w".</summary>
    public static string[] Of(string name) => [name + ".x", name + ".y", name + ".z", name + ".w"];
}
