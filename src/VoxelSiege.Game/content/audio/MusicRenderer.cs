/*
 * Renders a track recipe into one looping clip. The composed score is played into two buffers of
 * exactly the loop's length: bass and drums into one, pads, arpeggio and lead into the other. Only
 * the second passes through the reverb, which keeps the low end and the beat clear. Both are then
 * mixed and normalised.
 */
namespace VoxelSiege.Game.Content.Audio;

/// <summary>Plays a score through the music voices into one seamless loop.</summary>
internal static class MusicRenderer
{
    public const int MusicRate = 22050;
    private const float PeakLevel = 0.5f;
    private const float ReverbMix = 0.45f;
    private const int EchoSteps = 3;

    public static SynthClip Render(MusicTrack track, int sampleRate = MusicRate)
    {
        var score = MusicComposer.Compose(track, sampleRate);
        var dry = new float[score.Length];
        var tonal = new float[score.Length];
        var voices = new MusicVoices(sampleRate, track.Seed);

        // Four quieter notes add up to about the same as three louder ones: 0.16 against 0.15.
        float padGain = track.Sevenths ? 0.04f : 0.05f;
        foreach (var note in score.Pads) voices.Pad(tonal, note, padGain);
        foreach (var note in score.Bass) voices.Bass(dry, note, 0.28f);
        foreach (var note in score.Arpeggio) voices.Arpeggio(tonal, note, 0.1f);
        foreach (var note in score.Kicks) voices.Kick(dry, note, 0.35f);
        foreach (var note in score.Snares) voices.Hiss(dry, note, 0.22f, 1800f, 0.06f, 0.4f);
        foreach (var note in score.Shakers) voices.Hiss(dry, note, 0.1f, 5500f, 0.025f, 0f);

        // Three sixteenths place the echo between the beats, about 0.47 seconds later at tempo 96.
        int echoDelay = EchoSteps * score.StepLength;
        foreach (var note in score.Lead)
        {
            voices.Lead(track.Lead, tonal, note, 0.3f);
            if (track.EchoGain <= 0f) continue;
            voices.Lead(track.Lead, tonal, Delayed(note, echoDelay, score.Length), 0.3f * track.EchoGain);
        }

        var wet = LoopReverb.Apply(tonal, sampleRate);
        // The reverb returns only the wet signal, so the direct sound is added as well.
        for (int i = 0; i < dry.Length; i++) dry[i] += tonal[i] + wet[i] * ReverbMix;
        ClipBuilder.Normalise(dry, PeakLevel);
        return new SynthClip(track.Name, dry, sampleRate);
    }

    private static NoteEvent Delayed(NoteEvent note, int delay, int loopLength)
    {
        int start = note.Start + delay;
        // Voices index the buffer with the start directly, so it must stay inside the loop. One
        // subtraction is enough while the delay is shorter than the loop.
        if (start >= loopLength) start -= loopLength;
        return note with { Start = start };
    }
}
