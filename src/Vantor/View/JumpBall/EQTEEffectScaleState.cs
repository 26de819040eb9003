namespace Vantor.View;

/// <summary>The press window's highlight: waiting, growing to its first scale, to its second, hidden.</summary>
public enum EQTEEffectScaleState
{
    Wait = 0,
    State1 = 1,
    State2 = 2,
    End = 3,
}
