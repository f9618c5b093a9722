using LittleGables.Game.JobsHousesFamily;

namespace LittleGables.Game.Interactions;

// The houses and the map end or hurry the family's interactions through this before the family leaves the house.
public sealed partial class InteractionModule : IFamilyInteractions;
