/*
 * Keeps one light preset for each of five times of day and builds the sun that carries them. Looks
 * makes the presets through Look when the class is initialised, and Build gives them to a
 * LightBehaviour, keyed by time of day. That behaviour sits on the sun's own object, so light and
 * presets live and go together.
 */
using LittleGables.Content.Customization;
using LittleGables.Content.Kit;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

/// <summary>
/// The sun and sky of a house at each time of day: warm by day, golden and dimmer in the evening, and a moonlit blue at
/// night that no one takes for daylight.
/// </summary>
internal static class RoundDaylight
{
    /// <summary>
    /// Becomes the one _changeTime of the behaviour, so it holds for a change between any two times
    /// of day.
    /// </summary>
    private const float BlendSeconds = 2.5f;

    /// <summary>
    /// Noon takes its colours from Stage, so an edit there moves noon but leaves the other four
    /// looks, which have their own numbers, as they are.
    /// </summary>
    public static IReadOnlyList<(TimeOfDay TimeOfDay, LightSettings Settings)> Looks { get; } =
    [
        (
            TimeOfDay.Morning,
            Look(
                sun: new Color(0.70f, 0.58f, 0.45f),
                intensity: 0.95f,
                pitch: 34,
                yaw: 70,
                sky: new Color(0.58f, 0.58f, 0.70f),
                equator: new Color(0.66f, 0.58f, 0.58f),
                ground: new Color(0.48f, 0.38f, 0.34f)
            )
        ),
        (
            TimeOfDay.Noon,
            Look(
                sun: Stage.Sunlight,
                intensity: 1,
                pitch: 52,
                yaw: 45,
                sky: Stage.Daylight.Sky,
                equator: Stage.Daylight.Equator,
                ground: Stage.Daylight.Ground
            )
        ),
        (
            TimeOfDay.Afternoon,
            Look(
                sun: new Color(0.70f, 0.57f, 0.36f),
                intensity: 1,
                pitch: 44,
                yaw: 20,
                sky: new Color(0.56f, 0.53f, 0.62f),
                equator: new Color(0.66f, 0.56f, 0.52f),
                ground: new Color(0.52f, 0.39f, 0.31f)
            )
        ),
        (
            TimeOfDay.Evening,
            Look(
                sun: new Color(0.80f, 0.46f, 0.24f),
                intensity: 0.8f,
                pitch: 26,
                yaw: -8,
                sky: new Color(0.44f, 0.36f, 0.50f),
                equator: new Color(0.64f, 0.44f, 0.40f),
                ground: new Color(0.40f, 0.28f, 0.24f)
            )
        ),
        (
            TimeOfDay.Night,
            Look(
                sun: new Color(0.42f, 0.50f, 0.78f),
                intensity: 0.38f,
                pitch: 58,
                yaw: 30,
                sky: new Color(0.20f, 0.24f, 0.40f),
                equator: new Color(0.26f, 0.25f, 0.38f),
                ground: new Color(0.14f, 0.13f, 0.18f)
            )
        ),
    ];

    public static LightBehaviour Build(Transform parent)
    {
        var sun = Stage.Sun(parent);
        // The complement keeps every layer except those in CustomizationStage.Mask: a mask of
        // binary 0100 would clear only that bit. Without it the house's sun would also light the
        // customization stage.
        sun.CullingMask = ~CustomizationStage.Mask;
        return sun.SceneObject.AddComponent<LightBehaviour>(light =>
        {
            light._sun = sun;
            light._changeTime = BlendSeconds;
            // A time of day without a row in Looks gets no entry here, so a new TimeOfDay value
            // needs a row there too.
            foreach (var (timeOfDay, settings) in Looks)
                light._settings[timeOfDay] = settings;
        });
    }

    /// <summary>
    /// Pitch and yaw are degrees round X and Y with no roll: evening's 26 and -8 become the
    /// rotation (26, -8, 0).
    /// </summary>
    private static LightSettings Look(
        Color sun,
        float intensity,
        float pitch,
        float yaw,
        Color sky,
        Color equator,
        Color ground
    ) =>
        new()
        {
            _lightEmissionColor = sun,
            _lightEmissionIntensity = intensity,
            _lightRotation = new Vector3(pitch, yaw, 0),
            _skyColor = sky,
            _equatorColor = equator,
            _groundColor = ground,
        };
}
