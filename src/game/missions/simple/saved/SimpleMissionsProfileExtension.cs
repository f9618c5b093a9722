/*
 * Gives the profile one SimpleMissionData per category by wrapping the SimpleMissionCategories
 * record in a SectionMap. The lambdas are static and capture nothing, so the document, record and
 * owning module reach them as arguments.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

public static class SimpleMissionsProfileExtension
{
    /// <summary>
    /// Enum.GetValues builds a new array on each call, so the result is kept here and reused.
    /// </summary>
    private static readonly SimpleMissionCategoryId[] Categories = Enum.GetValues<SimpleMissionCategoryId>();

    extension(ProfileModule profile)
    {
        /// <summary>
        /// The tasks of each mission category, one for every category, under "missions" in the main document.
        /// </summary>
        public IReadOnlyDictionary<SimpleMissionCategoryId, SimpleMissionData> SimpleMissions =>
            profile
                .Section(
                    static (document, module) =>
                        new SectionMap<SimpleMissionCategoryId, SimpleMissions, SimpleMissionData>(
                            document.Records.Get<SimpleMissionCategories>(),
                            static (record, owner) => new SimpleMissionData(record, owner),
                            module,
                            Categories
                        )
                )
                .Sections;
    }
}
