namespace Vantor.Res.Scenes;

/// <summary>Marks a background template; it carries nothing.</summary>
[Serializable]
public sealed class BgPrefab
{
}
