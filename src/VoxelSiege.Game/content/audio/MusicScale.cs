namespace VoxelSiege.Game.Content.Audio;

/// <summary>Scales as semitone offsets, and the maths from scale degrees to frequencies.</summary>
internal static class MusicScale
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    public static readonly int[] Lydian = { 0, 2, 4, 6, 7, 9, 11 };

    /// <summary>MIDI note of a scale degree of any size: degree 7 is the tonic an octave up, -1 the note below.</summary>
    public static int Midi(int[] scale, int root, int degree)
    {
        int octave = (int)Math.Floor(degree / (double)scale.Length);
        int index = degree - octave * scale.Length;
        return root + 12 * octave + scale[index];
    }

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Moves a note by octaves until it lies in [low, low + 12).</summary>
    public static int Fold(int midi, int low)
    {
        while (midi < low) midi += 12;
        while (midi >= low + 12) midi -= 12;
        return midi;
    }

    public static int Wrap(int degree) => ((degree % 7) + 7) % 7;
}
