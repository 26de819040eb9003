namespace Vantor.Res.Scenes;

/// <summary>The fields of a player model row that court building reads. Seam for the configuration table.</summary>
public sealed class PlayerModelRow
{
    public string identification = string.Empty;
    public List<string> head_model_names = new();
    public List<string> specialAnimation = new();
}
