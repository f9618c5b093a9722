namespace LittleGables.Game.Customization;

/// <summary>Marks the customization interface's editing area in the window's template.</summary>
public sealed class CustomizationEditorWidget : Behaviour;
