/*
 * Gates the robot's tasks by the charge of the station its character is bound to.
 * StartRobotInteraction checks the charge, clears away a silent process and hands over to the
 * inherited StartInteraction. Spending is separate: the constructor subscribes SpendStationCharge
 * to the start event, so the charge goes when a process really starts and not when it is asked
 * for. Dispose ends that subscription.
 */
using LittleGables.Game.Interactions;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>The robot vacuum's interactions: each needs enough of its station's charge, and spends it as it starts.</summary>
public sealed class RobotInteractionComponent : CharacterInteractionComponent
{
    private const string ChargeOptionalTag = "charge_optional";
    private const string LowChargeMessageKey = "[interaction_message_robot_low_charge]";

    private readonly IDisposable _chargeSubscription;

    public RobotInteractionComponent() => _chargeSubscription = OnInteractionProcessStart.Subscribe(SpendStationCharge);

    /// <summary>A robot's task is never resumed after a reload.</summary>
    public override bool CanRestoreInteraction => false;

    public override bool IsTappableWhileBusy => true;

    public override string TargetBusyMessageKey => "[interaction_message_target_robot_is_busy]";

    private RobotVacuumStationBehaviour? Station => (Character as RobotCharacterBehaviour)?.Station;

    /// <summary>Starts a task when the station has the charge for it, ending a silent process first.</summary>
    public async Task StartRobotInteraction(InteractionStartInfo info)
    {
        if (!IsStationChargeEnough(info.Config))
        {
            ShowLowChargeMessage();
            info.OnComplete?.Invoke(InteractionStatus.Failed);
            return;
        }
        if (IsFakeProcess && CurrentProcess is { } silent)
        {
            // Taken before the cancel, so the wait for the process to end can stop when its owner
            // is gone.
            var owner = silent.Owner;
            silent.Cancel(withSuccess: false);
            while (IsInteractionInProgress)
            {
                await Wait.NextFrame();
                if (!owner)
                    return;
            }
        }
        await StartInteraction(info);
    }

    /// <summary>
    /// Only a live station can refuse. A missing config, one without special charge, one with the
    /// optional tag or a robot without a station passes.
    /// </summary>
    public bool IsStationChargeEnough(InteractionConfig? config) =>
        config is null
        || !config.WithSpecialCharge
        || config.HasTag(ChargeOptionalTag)
        || Station is not { } station
        || !station
        || station.IsChargeEnough(config);

    public override void Dispose()
    {
        _chargeSubscription.Dispose();
        base.Dispose();
    }

    private void SpendStationCharge(InteractionProcess process)
    {
        // The optional tag waives only the check beforehand; a task that carries it still goes to
        // ApplyCharge.
        if (process.RelevantConfig is { WithSpecialCharge: true } config && Station is { } station && station)
            station.ApplyCharge(config);
    }

    private void ShowLowChargeMessage()
    {
        // When the robot cannot show the message itself, the active character is asked to.
        if (TryShowMessage(LowChargeMessageKey))
            return;
        Character
            .Context?.Get<CharacterModule>()
            ?.ActiveCharacter?.InteractionComponent?.TryShowMessage(LowChargeMessageKey);
    }
}
