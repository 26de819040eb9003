namespace Vantor.Ui;

/// <summary>Asked when a tab button is clicked: true accepts the change to tab <paramref name="index"/>.</summary>
public delegate bool TabChangeEvent(SceneObject button, int index);
