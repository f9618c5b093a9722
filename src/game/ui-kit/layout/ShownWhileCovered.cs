namespace LittleGables.Game.UiKit;

/// <summary>
/// Marks a part of a window that stays in view while a celebration covers the window (see
/// <see cref="CoversWindowsBeneath"/>), as the counters it shows where the head-up ones stand.
/// </summary>
public sealed class ShownWhileCovered : Behaviour;
