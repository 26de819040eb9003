namespace Vantor.Ui;

/// <summary>The renderer of a layered 2D character, which takes a sorting order like any renderer but is no renderer component.</summary>
public interface ILayeredCharacterRenderer
{
    int SortingOrder { get; set; }
}
