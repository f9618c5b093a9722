using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Draws nothing and catches the pointer.</summary>
public sealed class UIRaycastHandler : HitArea;
