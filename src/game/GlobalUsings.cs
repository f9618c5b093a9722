// Shared with the content and the tests of the game. A new feature namespace gets a line here.
global using LittleGables.Engine.UI.Flex;
global using LittleGables.Framework;
global using LittleGables.Game.Analytics;
global using LittleGables.Game.AppShell;
global using LittleGables.Game.Characters;
global using LittleGables.Game.Cheats;
global using LittleGables.Game.Configs;
global using LittleGables.Game.Customization;
global using LittleGables.Game.Design;
global using LittleGables.Game.Economy;
global using LittleGables.Game.Flows;
global using LittleGables.Game.Interactions;
global using LittleGables.Game.JobsHousesFamily;
global using LittleGables.Game.LiveOps;
global using LittleGables.Game.Missions;
global using LittleGables.Game.Profile;
global using LittleGables.Game.Props;
global using LittleGables.Game.Quests;
global using LittleGables.Game.Round;
global using LittleGables.Game.Shop;
global using LittleGables.Game.Tutorials;
global using LittleGables.Game.UiKit;
// The game's catalogue of events, not the framework's base of the same name.
global using AnalyticsEvent = LittleGables.Game.Analytics.AnalyticsEvent;
