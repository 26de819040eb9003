namespace Vantor.Res.Scenes;

/// <summary>One match entry of the start data: who plays, on which map, with which character and skin.</summary>
public sealed class SceneStartEntry
{
    public long GamerId;
    public int Map;
    public int Skin;
    public int CharacterId;
    public int PvpPos;
    public int Is_use_full_camera;
}
