namespace Vantor.View;

/// <summary>Settings of a camera move, kept with the camera assets; the match itself never reads them.</summary>
[Serializable]
public sealed class CamMoveCfg : CamMoveCfgBase
{
}
