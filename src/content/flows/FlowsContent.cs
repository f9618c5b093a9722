/*
 * Adds two things to the content catalogue: the chapter window and the particle template that
 * InteractionRegistry keeps. Declare is the entry point and hands over the private methods Chapter
 * and DisableCharacterVfx as builders.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Particles;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;

namespace LittleGables.Content.Flows;

/// <summary>The chapter card of the family's story, and the puff in which characters appear.</summary>
internal sealed class FlowsContent : IFeatureContent
{
    /// <summary>
    /// The single burst of 26 fits under the cap of 40, but two bursts alive together would want
    /// 52. Drag brakes the outward rush while the slight positive Y acceleration lets the puff
    /// drift up. World space leaves emitted particles where they are if the emitter moves.
    /// </summary>
    private static readonly ParticleSettings Puff = new()
    {
        Duration = 0.8f,
        Bursts = [new Burst(26)],
        MaxParticles = 40,
        Shape = EmitterShape.Sphere,
        LifeSeconds = (0.45f, 0.8f),
        Speed = (0.8f, 1.8f),
        Size = (0.18f, 0.34f),
        SpinDegreesPerSecond = (-90, 90),
        Colors = [Color.Hex(0xFFFFFF), Color.Hex(0xFFF1DC), Color.Hex(0xE9F6FF)],
        Drag = 3.5f,
        Acceleration = new Vector3(0, 0.6f, 0),
        SizeOverLife = Curve.Linear((0, 1), (1, 0.2f)),
        InWorldSpace = true,
    };

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<ChapterWindow>(Chapter);
        catalog.Registry<InteractionRegistry>(registry =>
            registry._disableCharacterVfx = Template.BuildDormant(DisableCharacterVfx)
        );
    }

    private static ParticleEffect DisableCharacterVfx()
    {
        var puff = new SceneObject("disable character vfx");
        puff.AddComponent<ParticleRenderer>();
        // With PlayOnEnable off, switching the object on shows nothing by itself; the effect has
        // to be played explicitly.
        return puff.AddComponent<ParticleEffect>(effect =>
        {
            (effect.Settings, effect.PlayOnEnable) = (Puff, false);
            effect.ShapeScale = new Vector3(0.35f, 0.6f, 0.35f);
        });
    }

    /// <summary>
    /// The out arguments fill the window's fields while the tree is being built, so removing a part
    /// here also leaves its field unassigned.
    /// </summary>
    private static SceneObject Chapter() =>
        Skin.Dialog<ChapterWindow>(window =>
            Ui.Column(
                    Skin.Title(out window._labelTitle, Tone.Rose),
                    Skin.Showcase(out _, Tone.Sky, 600, 360, Icons.House).Named("picture"),
                    Skin.Body(out window._labelDescription).Wide(),
                    Skin.Button(out window._buttonOk, Tone.Go, icon: Icons.Tick, size: ButtonSize.Large)
                        .Bind(out window._labelButton)
                        .Named("ok")
                )
                .Gap(40)
        );
}
