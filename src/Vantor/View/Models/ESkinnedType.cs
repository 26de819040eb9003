namespace Vantor.View;

/// <summary>The part of a player model a mesh object belongs to, by its name.</summary>
public enum ESkinnedType
{
    None = 0,
    Hair = 1,
    Face = 2,
    Body = 3,
    Shose = 4,
    Max = 5,
    AFBody = 6,
}
