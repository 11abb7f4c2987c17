/*
 * Generates the lead melody of a track and appends it to the score's Lead list. Write splits the
 * track into four-bar phrases and gives each a seed; WritePhrase picks a rhythm per bar and walks
 * through scale degrees, asking NextDegree for each note. Everything random comes from the phrase
 * seed, so two phrases with the same seed over the same chords get identical notes. That is how
 * the tune repeats itself without storing any phrase.
 */
namespace VoxelSiege.Game.Content.Audio;

/// <summary>
/// Writes the lead line phrase by phrase: a random walk through the scale that lands on chord tones on the
/// strong beats. Phrases follow A B A C (or A B C), and the last one comes home to the tonic so the loop
/// closes naturally.
/// </summary>
internal static class MelodyWriter
{
    /// <summary>
    /// Degrees run from 0 to 9: the tonic up to the third above its octave, since degree 7 is the
    /// octave.
    /// </summary>
    private const int Highest = 9;

    // Rhythm cells in eighth notes, one bar each, by density.
    private static readonly int[][][] cells =
    {
        new[] { new[] { 4, 4 }, new[] { 6, 2 }, new[] { 8 }, new[] { 2, 6 }, new[] { 4, 2, 2 } },
        new[] { new[] { 2, 2, 4 }, new[] { 4, 2, 2 }, new[] { 3, 1, 4 }, new[] { 2, 2, 2, 2 }, new[] { 6, 2 }, new[] { 2, 4, 2 } },
        new[] { new[] { 1, 1, 2, 2, 2 }, new[] { 2, 1, 1, 2, 2 }, new[] { 2, 2, 1, 1, 2 }, new[] { 3, 1, 2, 2 }, new[] { 2, 2, 2, 2 }, new[] { 2, 2, 4 } },
    };

    /// <summary>
    /// Used for the fourth bar of a phrase. Like the cells above, each must add up to 8 eighths, or
    /// the bar would fall short or spill into the next.
    /// </summary>
    private static readonly int[][] endings = { new[] { 4, 4 }, new[] { 2, 6 }, new[] { 8 } };
    /// <summary>
    /// Six of the eleven entries are single steps, so small moves are likeliest. The entries sum to
    /// zero, which keeps the walk from drifting up or down.
    /// </summary>
    private static readonly int[] steps = { -1, 1, -1, 1, -2, 2, 0, -3, 3, -1, 1 };

    public static void Write(MusicTrack track, Score score)
    {
        int phrases = track.Bars / MusicTrack.BarsPerPhrase;
        for (int phrase = 0; phrase < phrases; phrase++)
        {
            bool last = phrase == phrases - 1;
            // Sixteen bars give variants 0, 1, 0, 2 (A B A C); twelve give 0, 1, 2 (A B C).
            uint variant = last ? 2u : (uint)(phrase % 2);
            // The multiplication wraps around in 32 bits and spreads neighbouring seeds far apart.
            // The factor is odd, so different variants cannot end up with the same seed.
            WritePhrase(track, score, phrase * MusicTrack.BarsPerPhrase, (track.Seed + variant) * 2654435761u, last);
        }
    }

    private static void WritePhrase(MusicTrack track, Score score, int firstBar, uint seed, bool homeward)
    {
        var random = new NoiseSource(seed);
        int eighth = score.StepLength * 2;
        // Every phrase starts its walk from the fifth, so a repeated phrase does not depend on
        // where the one before it ended.
        int degree = 4;
        int density = Math.Clamp(track.MelodyDensity, 0, cells.Length - 1);
        float restChance = density == 0 ? 0.08f : 0.14f;

        for (int barInPhrase = 0; barInPhrase < MusicTrack.BarsPerPhrase; barInPhrase++)
        {
            int bar = firstBar + barInPhrase;
            bool finalBar = barInPhrase == MusicTrack.BarsPerPhrase - 1;
            int[] rhythm = finalBar ? endings[random.Below(endings.Length)] : cells[density][random.Below(cells[density].Length)];
            int chord = track.Progression[bar % track.Progression.Length];
            int position = 0;
            for (int n = 0; n < rhythm.Length; n++)
            {
                int length = rhythm[n];
                // True at eighths 0 and 4, the first and third beats of the bar.
                bool strong = position % 4 == 0;
                bool finalNote = finalBar && n == rhythm.Length - 1;
                bool firstNote = barInPhrase == 0 && n == 0;
                // The first and last notes of a phrase always sound. A rest still advances the
                // position but leaves the degree alone, so the walk resumes from the last note
                // heard.
                if (!firstNote && !finalNote && random.NextUnit() < restChance)
                {
                    position += length;
                    continue;
                }

                degree = NextDegree(track, degree, chord, strong || finalNote, ref random);
                // Replaces the chord tone with the nearer tonic, for example 5 becomes 7 and 2
                // becomes 0.
                if (finalNote && homeward) degree = degree >= 4 ? 7 : 0;

                int start = bar * MusicTrack.StepsPerBar * score.StepLength + position * eighth;
                float gain = (strong ? 1f : 0.82f) * random.Range(0.9f, 1.05f);
                int midi = MusicScale.Midi(track.Scale, track.Root + 12, degree);
                // Sounding for 92% of the written length leaves a small gap before the next note.
                score.Lead.Add(new NoteEvent(start, (int)(length * eighth * 0.92f), MusicScale.Frequency(midi), gain));
                position += length;
            }
        }
    }

    private static int NextDegree(MusicTrack track, int degree, int chord, bool onChordTone, ref NoiseSource random)
    {
        int step = steps[random.Below(steps.Length)];
        int next = degree + step;
        // Turns the step round at the edges: from 8, a step of +3 would reach 11, so the walk goes
        // to 5 instead.
        if (next < 0 || next > Highest) next = degree - step;
        next = Math.Clamp(next, 0, Highest);

        // Comes before the pentatonic check on purpose: a strong note may use an avoided degree
        // when the chord contains it.
        if (onChordTone) return NearestChordTone(next, chord, track.Sevenths);
        if (track.Pentatonic && IsAvoided(track.Scale, next))
        {
            // Carries on past the avoided degree the way the walk was going. In a major scale,
            // landing on 3 becomes 4 after an upward step and 2 after a downward one.
            int direction = step >= 0 ? 1 : -1;
            next = Math.Clamp(next + direction, 0, Highest);
            if (IsAvoided(track.Scale, next)) next = Math.Clamp(next - 2 * direction, 0, Highest);
        }
        return next;
    }

    private static int NearestChordTone(int degree, int chord, bool sevenths)
    {
        // Ordered by distance with the lower neighbour first, so ties resolve downward: over chord
        // 0, degree 3 becomes 2, not 4.
        int[] offsets = { 0, -1, 1, -2, 2, -3, 3 };
        foreach (int offset in offsets)
        {
            int candidate = degree + offset;
            if (candidate < 0 || candidate > Highest) continue;
            // Wrapping ignores the octave: over chord 5, candidate 2 gives -3, which wraps to 4,
            // the chord's fifth.
            int interval = MusicScale.Wrap(candidate - chord);
            if (interval == 0 || interval == 2 || interval == 4 || (sevenths && interval == 6)) return candidate;
        }
        return degree;
    }

    /// <summary>Major-type scales drop the 4th and 7th, minor-type ones the 2nd and 6th.</summary>
    private static bool IsAvoided(int[] scale, int degree)
    {
        int wrapped = MusicScale.Wrap(degree);
        // The third scale entry is 4 semitones for a major third and 3 for a minor one, so Lydian
        // counts as major and Dorian as minor.
        return scale[2] == 4 ? wrapped == 3 || wrapped == 6 : wrapped == 1 || wrapped == 5;
    }
}
