/*
 * Gives any common config a property for the tutorial settings, looked up in its records on each
 * read.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Tutorials;

public static class TutorialConfigExtension
{
    extension(CommonConfig config)
    {
        /// <summary>The lessons' settings, under "tutorial_config".</summary>
        public TutorialConfig Tutorial => config.Records.Get<TutorialConfig>();
    }
}
