/*
 * Expands a track recipe into timed note events, measured in samples. Compose fixes the length of
 * a sixteenth step, then goes bar by bar, looking up the chord and adding pads, bass, optional
 * arpeggio and drums to their own lists. MelodyWriter adds the lead last, over the same chords.
 * Nothing here makes sound; the score only says when, how long, how high and how loud.
 */
namespace VoxelSiege.Game.Content.Audio;

/// <summary>Turns a track recipe into a score: chords, bass line, arpeggio, drums and the melody.</summary>
internal static class MusicComposer
{
    public static Score Compose(MusicTrack track, int sampleRate)
    {
        // The melody is written in whole phrases, so leftover bars would have no lead.
        if (track.Bars % MusicTrack.BarsPerPhrase != 0)
            throw new ArgumentException($"Track \"{track.Name}\" must be whole phrases long.", nameof(track));

        // Rounded once, and all other times are multiples of it, so parts cannot drift apart. At
        // tempo 96 and 22050 Hz, 3445.3 becomes 3445.
        int stepLength = (int)Math.Round(sampleRate * 60.0 / track.Tempo / 4.0);
        int barLength = stepLength * MusicTrack.StepsPerBar;
        var score = new Score(barLength * track.Bars, stepLength);
        // Feeds the arpeggio and drums only. The melody has its own generators, so editing a drum
        // pattern leaves the tune unchanged.
        var random = new NoiseSource(track.Seed ^ 0x5bd1e995u);

        for (int bar = 0; bar < track.Bars; bar++)
        {
            int barStart = bar * barLength;
            int chord = track.Progression[bar % track.Progression.Length];
            int[] tones = ChordDegrees(chord, track.Sevenths);

            foreach (int degree in tones)
            {
                // Folds chord tones into one octave, so chords change without leaps. With root 60
                // in major, chord 4 gives 67, 71, 74, which fold to 55, 59, 62.
                int midi = MusicScale.Fold(MusicScale.Midi(track.Scale, track.Root, degree), track.Root - 7);
                score.Pads.Add(new NoteEvent(barStart, barLength, MusicScale.Frequency(midi), 1f));
            }

            AddBass(track, score, barStart, chord);
            if (track.Arpeggio) AddArpeggio(track, score, barStart, tones, ref random);
            AddDrums(track.Kick, score.Kicks, score, barStart, ref random);
            AddDrums(track.Snare, score.Snares, score, barStart, ref random);
            AddDrums(track.Shaker, score.Shakers, score, barStart, ref random);
        }

        MelodyWriter.Write(track, score);
        return score;
    }

    private static int[] ChordDegrees(int chord, bool sevenths) =>
        sevenths ? new[] { chord, chord + 2, chord + 4, chord + 6 } : new[] { chord, chord + 2, chord + 4 };

    private static void AddBass(MusicTrack track, Score score, int barStart, int chord)
    {
        string pattern = track.Bass;
        for (int step = 0; step < pattern.Length && step < MusicTrack.StepsPerBar; step++)
        {
            // Pattern digits count from one, degree offsets from zero. Any other character gives
            // -1 and starts no note.
            int offset = pattern[step] switch { '1' => 0, '3' => 2, '5' => 4, '8' => 7, _ => -1 };
            if (offset < 0) continue;
            // Counts the dashes after the note: "5---" lasts four steps. A hold stops at the end
            // of the pattern.
            int held = 1;
            while (step + held < pattern.Length && pattern[step + held] == '-') held++;
            int midi = MusicScale.Midi(track.Scale, track.Root, chord + offset);
            // The octave is folded separately, because a plain fold would drop it back onto the
            // root: with both folded to 38, '8' must become 50.
            midi = offset == 7 ? MusicScale.Fold(midi - 12, 36) + 12 : MusicScale.Fold(midi, 36);
            score.Bass.Add(new NoteEvent(barStart + step * score.StepLength, held * score.StepLength, MusicScale.Frequency(midi), 1f));
        }
    }

    private static void AddArpeggio(MusicTrack track, Score score, int barStart, int[] tones, ref NoiseSource random)
    {
        // Eight eighths fill the bar. The indices stop at 2, so a seventh in the chord is not
        // played here.
        int[] order = { 0, 1, 2, 1, 0, 2, 1, 2 };
        int eighth = score.StepLength * 2;
        for (int i = 0; i < order.Length; i++)
        {
            int degree = tones[order[i] % tones.Length];
            // This octave begins where the one used for the pads ends, which keeps the arpeggio
            // above them.
            int midi = MusicScale.Fold(MusicScale.Midi(track.Scale, track.Root, degree), track.Root + 5);
            float gain = (i % 2 == 0 ? 1f : 0.75f) * random.Range(0.85f, 1f);
            score.Arpeggio.Add(new NoteEvent(barStart + i * eighth, eighth, MusicScale.Frequency(midi), gain));
        }
    }

    private static void AddDrums(string pattern, List<NoteEvent> part, Score score, int barStart, ref NoiseSource random)
    {
        for (int step = 0; step < pattern.Length && step < MusicTrack.StepsPerBar; step++)
        {
            // Only hits draw a random number, so adding one shifts the loudness of the hits and
            // arpeggio notes that follow. The frequency stays 0 because the drum voices do not
            // read it.
            float accent = pattern[step] switch { 'X' => 1f, 'x' => 0.6f, _ => 0f };
            if (accent == 0f) continue;
            part.Add(new NoteEvent(barStart + step * score.StepLength, score.StepLength, 0f, accent * random.Range(0.85f, 1f)));
        }
    }
}
