namespace LittleGables.Content.Kit;

/// <summary>A piece of music. Its steps are quavers, and its bars are its chords.</summary>
/// <param name="Chords">One for each bar.</param>
internal sealed record Tune(float BeatsPerMinute, string Chords, Action<Band> Arrange)
{
    public int BeatsPerBar { get; init; } = 4;

    /// <summary>How late the off-beats come, in steps.</summary>
    public float Swing { get; init; }

    public float StepSeconds => 30 / BeatsPerMinute;

    public float Seconds => Notation.Words(Chords).Length * 2 * BeatsPerBar * StepSeconds;

    public void Record(Tape tape, float time = 0) => Arrange(new Band(this, tape, time));
}

/// <summary>Plays the voices of a <see cref="Tune"/> onto a tape, each note a little differently.</summary>
internal sealed class Band(Tune tune, Tape tape, float startTime)
{
    private const float StrumSeconds = 0.012f;

    private readonly string[] _chords = Notation.Words(tune.Chords);

    private int StepsPerBar => 2 * tune.BeatsPerBar;

    public Band Melody(Instrument instrument, float gain, string notes, int fromBar = 0, float pan = 0)
    {
        foreach (var (step, steps, name) in Notation.Read(notes))
            tape.Note(
                TimeOf(fromBar, step),
                instrument,
                Notation.Pitch(name),
                steps * tune.StepSeconds,
                Touch(gain, step),
                pan
            );
        return this;
    }

    /// <summary>Plays one bar's pattern of chord degrees, such as "1 . 3+5 .", on the chord of each bar.</summary>
    /// <param name="lowest">The lowest note that a chord's root may be.</param>
    public Band Backing(
        Instrument instrument,
        float gain,
        string pattern,
        string lowest,
        Range? bars = null,
        float pan = 0
    )
    {
        var notes = Notation.Read(pattern);
        foreach (var bar in BarsIn(bars))
        {
            foreach (var together in notes.GroupBy(note => note.Step))
            {
                foreach (var (order, (step, steps, degree)) in together.Index())
                {
                    var pitch = Notation.ChordPitch(_chords[bar], int.Parse(degree), Notation.Pitch(lowest));
                    tape.Note(
                        TimeOf(bar, step) + order * StrumSeconds,
                        instrument,
                        pitch,
                        steps * tune.StepSeconds,
                        Touch(gain, step),
                        pan
                    );
                }
            }
        }
        return this;
    }

    /// <summary>One letter for each step of a bar: 'x' is a stroke and 'o' a light one.</summary>
    public Band Drum(Signal drum, float gain, string pattern, Range? bars = null, float pan = 0)
    {
        foreach (var bar in BarsIn(bars))
        {
            foreach (var (step, stroke) in pattern.Index().Where(entry => entry.Item != '.'))
                tape.Add(TimeOf(bar, step), drum, Touch(stroke == 'x' ? gain : gain / 2, step), pan);
        }
        return this;
    }

    private IEnumerable<int> BarsIn(Range? bars) => Enumerable.Range(0, _chords.Length).Take(bars ?? ..);

    private float TimeOf(int bar, int step) =>
        startTime + (bar * StepsPerBar + step + step % 2 * tune.Swing) * tune.StepSeconds;

    private float Touch(float gain, int step) => gain * (step % 2 == 0 ? 1 : 0.82f) * tape.Between(0.88f, 1);
}
