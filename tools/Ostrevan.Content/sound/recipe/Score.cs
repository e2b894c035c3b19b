namespace Ostrevan.Content;

/// <summary>A recipe as read: who plays, in what room, and which sections follow one another.</summary>
internal sealed class Score
{
    public float Tempo { get; set; } = 60;

    /// <summary>How late the second half of each beat comes, in beats.</summary>
    public float Swing { get; set; }

    public float RoomSeconds { get; set; } = 0.8f;

    public float EchoBeats { get; set; } = 0.75f;

    /// <summary>Decibels above or below the standard loudness.</summary>
    public float Level { get; set; }

    public List<Part> Parts { get; } = [];

    public List<Section> Order { get; } = [];

    public double SecondsPerBeat => 60.0 / Tempo;

    public double Seconds => Math.Round(Order.Sum(section => section.Beats) * SecondsPerBeat, 5);

    public IEnumerable<Note> NotesOf(Part part)
    {
        var sectionStart = 0.0;
        foreach (var section in Order)
        {
            foreach (var step in section.StepsOf(part.Name))
            {
                var start = Swung(step.Start);
                var seconds = (float)Math.Round((Swung(step.Start + step.Beats) - start) * SecondsPerBeat, 3);
                foreach (var pitch in section.PitchesOf(step, part.Lowest))
                {
                    yield return new Note(pitch, (sectionStart + start) * SecondsPerBeat, seconds, step.Strength);
                }
            }

            sectionStart += section.Beats;
        }
    }

    private double Swung(double beat) => beat + Swing * (1 - Math.Abs(2 * (beat % 1) - 1));
}
