namespace Vantor.View;

/// <summary>Settings of a vertical full-court camera move, kept with the camera assets.</summary>
[Serializable]
public sealed class FullCamera2MoveCfg : CamMoveCfgBase
{
    public float _zOffsetLimitMax = 20f;
    public float _zOffsetLimitMin = -10f;
}
