namespace Vantor.Match.PlayerStates;

/// <summary>How a pass is caught: one direction bit, plus running and near-pass bits.</summary>
[Flags]
public enum ECatchType
{
    None = 0,
    Run = 1,
    Normal = 32,
    DirFront = 1024,
    DirLeft = 2048,
    DirRight = 4096,
}
