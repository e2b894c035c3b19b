/*
 * Collects the steps of one part, line by line, giving each its start as a running sum of beats.
 * Bars are checked as they are closed, and Fill later repeats the whole phrase to the length of
 * its section.
 */
namespace Ostrevan.Content;

/// <summary>What one part plays in one section, read from words such as "E5:1.5 D5:0.5 C5! -:1 |".</summary>
internal sealed class Phrase
{
    /// <summary>
    /// Allows for rounded lengths: three steps of 0.3333 make 0.9999 beats and still pass for 1.
    /// </summary>
    public const double Tolerance = 0.001;

    private readonly List<Step> mSteps = [];
    /// <summary>
    /// A length holds until the next one is given, across bars and lines too, so "C5:0.5 D5 E5"
    /// makes three half beats.
    /// </summary>
    private double mStepBeats = 1;
    private double mBarStart;

    public double Beats { get; private set; }

    public void Append(RecipeLine line, double beatsInBar)
    {
        foreach (var word in line.Words.Skip(1))
        {
            if (word == "|")
            {
                CloseBar(line, beatsInBar);
            }
            else
            {
                AddStep(word, line);
            }
        }
    }

    /// <summary>The steps, over and over until they fill a section.</summary>
    public IEnumerable<Step> Fill(double beats)
    {
        // Needs at least one step, which also keeps Beats above 0. A phrase of 4 beats fills 16 in
        // 4 rounds, while one of 3 gives 5 rounds, or 15 beats, and is refused.
        var rounds = (int)Math.Round(beats / Beats);
        if (Math.Abs(rounds * Beats - beats) > Tolerance)
        {
            throw mSteps[^1].Line.Error($"{Beats:0.##} beats do not go evenly into the section's {beats:0.##}");
        }

        return Enumerable.Range(0, rounds)
            .SelectMany(round => mSteps.Select(step => step with { Start = step.Start + round * Beats }));
    }

    private void AddStep(string word, RecipeLine line)
    {
        var halves = word.Split(':', 2);
        if (halves is [_, var length])
        {
            mStepBeats = line.Parse(length, 0.005f, 32);
        }

        var strength = halves[0] switch { [.., '!'] => 1.4f, [.., '?'] => 0.55f, _ => 1 };
        mSteps.Add(new Step(halves[0].TrimEnd('!', '?'), Beats, mStepBeats, strength, line));
        Beats += mStepBeats;
    }

    private void CloseBar(RecipeLine line, double beatsInBar)
    {
        if (Math.Abs(Beats - mBarStart - beatsInBar) > Tolerance || mSteps.Count == 0)
        {
            throw line.Error($"a bar has {Beats - mBarStart:0.##} beats instead of {beatsInBar}");
        }

        mBarStart = Beats;
    }
}
