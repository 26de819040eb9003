namespace Vantor.Ui;

/// <summary>Fills an item object for a data index (single-renderer mode); the group index is the list row.</summary>
public delegate void ItemRendener(int index, SceneObject item, int groupIndex);
