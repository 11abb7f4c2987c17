namespace VoxelSiege.Game.Content.Audio;

/// <summary>One note of a score: where it starts and how long the key is held, in samples.</summary>
internal readonly record struct NoteEvent(int Start, int Length, float Frequency, float Gain);

/// <summary>The notes of every part of a track, on a loop of <see cref="Length"/> samples.</summary>
internal sealed class Score
{
    public Score(int length, int stepLength)
    {
        Length = length;
        StepLength = stepLength;
    }

    public int Length { get; }
    public int StepLength { get; }
    public List<NoteEvent> Pads { get; } = new();
    public List<NoteEvent> Bass { get; } = new();
    public List<NoteEvent> Lead { get; } = new();
    public List<NoteEvent> Arpeggio { get; } = new();
    public List<NoteEvent> Kicks { get; } = new();
    public List<NoteEvent> Snares { get; } = new();
    public List<NoteEvent> Shakers { get; } = new();
}
