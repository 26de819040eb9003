namespace Vantor.Ui;

/// <summary>What a glow component shows.</summary>
public enum CreateType
{
    Mask = 0,
    BlurMask = 1,
    Shiner = 2,
}
