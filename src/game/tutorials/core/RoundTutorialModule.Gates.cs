using LittleGables.Game.AppShell;

namespace LittleGables.Game.Tutorials;

// The features below the lessons read their gates through the app shell's interface, without naming this module.
public sealed partial class RoundTutorialModule : ILessonGates;
