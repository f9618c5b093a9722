using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Interactions;

/// <summary>The interactions of a piece of furniture, with its material switch, its own animator and its charge view.</summary>
public class RoomObjectInteractiveBehaviour : InteractiveBehaviour
{
    /// <summary>Switches the prop to its alternative look while a process asks for it.</summary>
    [Authored]
    public MaterialOverrider? MaterialOverrider;

    /// <summary>The view of the prop's charge levels; only a prop with one spends and shows its charges.</summary>
    [Authored]
    public InteractiveChargeLevelView? ChargeLevelView;

    public bool WithCharge => ChargeLevelView.NotNull();

    /// <summary>The prop's own animator, to which points may send a trigger when the main time starts.</summary>
    [Authored]
    public Engine.Animation.Animator? ReferenceAnimator;

    public void UpdateCharge(InteractionConfig config) => PropBehaviour?.UpdateCharge(config);

    public override void SetPropsBehaviour(PropBehaviour prop)
    {
        base.SetPropsBehaviour(prop);
        if (WithCharge)
            ChargeLevelView!.Setup(this);
    }

    /// <summary>Shows the prop's current charge levels at once.</summary>
    public void UpdateChargeLevelView()
    {
        if (WithCharge)
            ChargeLevelView!.UpdateState(false, CancellationToken.None);
    }

    /// <summary>Takes the prop out when a charge that must not run out is empty, and mends the paths round it.</summary>
    public void TryDeletePropsByChargeLevel()
    {
        if (WithCharge)
            ChargeLevelView!.TryDeleteProps(true);
    }

    /// <summary>The base clean-up, and the prop's normal material again.</summary>
    public override void Dispose()
    {
        base.Dispose();
        if (MaterialOverrider.NotNull())
            MaterialOverrider.SetOverrideState(false);
    }
}
