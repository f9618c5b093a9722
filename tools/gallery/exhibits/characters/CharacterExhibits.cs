using LittleGables.Content.Kit;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Characters;

/// <summary>Every character template as the game makes it, before it is dressed or given a house.</summary>
internal sealed class CharacterExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            .. People()
                .Select(person =>
                    Exhibit.Figure(
                        $"characters/{person.Kind}-{person.Body}".ToLowerInvariant(),
                        () => Make(person.Template)
                    )
                ),
            .. CharacterTemplates.PetPresetIds.Select(presetId =>
                Exhibit.Figure($"characters/{presetId}", () => Make(CharacterTemplates.Pet(presetId)!))
            ),
            Exhibit.Figure("characters/undressed-and-unwashed", UndressedAndUnwashed),
            Exhibit.Figure("characters/task-done", TaskDone),
            Exhibit.Figure("characters/baby", () => Make(CharacterTemplates.Baby(CustomizationBodyType.Female))),
            Exhibit.Figure("characters/robot", () => Make(CharacterTemplates.RobotVacuum())) with
            {
                Angle = new ViewAngle(0, 57),
            },
            Exhibit.Figure("characters/robot-docked", DockedRobot) with
            {
                Angle = new ViewAngle(0, 57),
            },
        ];

    private static IEnumerable<(
        CharacterType Kind,
        CustomizationBodyType Body,
        Template<CharacterBehaviour> Template
    )> People() =>
        from kind in new[] { CharacterType.Character, CharacterType.YoungAdult, CharacterType.Kid }
        from body in new[] { CustomizationBodyType.Female, CustomizationBodyType.Male }
        select (kind, body, CharacterTemplates.Person(kind, body));

    private static SceneObject Make(Template<CharacterBehaviour> template) => template.Instantiate().SceneObject;

    /// <summary>Under the pixel patch of a shower or a toilet, with the flecks of a low hygiene round him.</summary>
    private static SceneObject UndressedAndUnwashed()
    {
        var character = CharacterTemplates.Person(CharacterType.Character, CustomizationBodyType.Male).Instantiate();
        character.HudBehaviour!.CensorActivate();
        character.VfxBehaviour!._dirtVfx!.Play();
        return character.SceneObject;
    }

    /// <summary>The sparkle of a finished task and the puff of clothes coming off.</summary>
    private static SceneObject TaskDone()
    {
        var character = CharacterTemplates.Person(CharacterType.Kid, CustomizationBodyType.Female).Instantiate();
        character.VfxBehaviour!.PlayInteractionCompleteVfx();
        character.VfxBehaviour.PlayNakedVfx();
        return character.SceneObject;
    }

    /// <summary>Parked at a dock point, where it charges and its screen dozes.</summary>
    private static SceneObject DockedRobot()
    {
        var dock = new SceneObject("dock");
        var robot = CharacterTemplates.RobotVacuum().Instantiate();
        ((RobotNavigationBehaviour)robot.NavigationBehaviour!).DockImmediate(dock.Transform, dock.Transform);
        return dock;
    }
}
