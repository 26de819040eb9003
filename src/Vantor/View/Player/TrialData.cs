using System.Numerics;

namespace Vantor.View;

/// <summary>One of a running player's trail copies: which way it is pushed, when its period began (real time), its shader value name and whether it shows.</summary>
public sealed class TrialData
{
    public Vector3 Offset;
    public float RountStartTime;
    public string ParameterName = "";
    public bool Show;
}
