/*
 * Calls the receivers beside a director whenever playback passes a signal's time; they are
 * gathered when the player is created, so one added later is heard only after a rebuild.
 */
namespace LittleGables.Engine.Animation;

/// <summary>A component beside a <see cref="TimelineDirector"/> that hears the signals of its timeline.</summary>
public interface ISignalReceiver
{
    void OnSignal(string signal);
}

public sealed class SignalTrack(params (float Time, string Signal)[] signals) : TimelineTrack("Signals")
{
    internal override float End => signals.Select(signal => signal.Time).DefaultIfEmpty().Max();

    internal override TimelineTrack Copy() => new SignalTrack(signals);

    internal override TrackPlayer CreatePlayer(TimelineDirector director) =>
        new Player(signals, director.GetComponents<ISignalReceiver>());

    private sealed class Player((float Time, string Signal)[] signals, List<ISignalReceiver> receivers) : TrackPlayer
    {
        public override void Advance(float from, float to)
        {
            foreach (var (time, signal) in signals)
            {
                // The start is excluded and the end included, so a signal at 0.5 sounds in the
                // step 0.4 to 0.5 and not again in 0.5 to 0.6.
                if (time <= from || time > to)
                    continue;
                foreach (var receiver in receivers)
                    receiver.OnSignal(signal);
            }
        }
    }
}
