// Shared with the content and the tests of the game. Each file names the game's namespaces it uses.
global using LittleGables.Engine.UI.Flex;
global using LittleGables.Framework;
// The game's catalogue of events, not the framework's base of the same name.
global using AnalyticsEvent = LittleGables.Game.Analytics.AnalyticsEvent;
