namespace VoxelSiege.Game.Content.Audio;

internal enum LeadVoice { Bell, Flute, Pluck, Marimba, Glass }

/// <summary>
/// The recipe of one looping track: key, tempo, chords and arrangement. Patterns are sixteen steps per bar:
/// drums use 'X' (accent), 'x' (soft) and '.'; the bass uses '1', '3', '5', '8' (root, third, fifth, octave
/// of the bar's chord), '-' to hold and '.' to rest.
/// </summary>
internal sealed class MusicTrack
{
    public const int StepsPerBar = 16;
    public const int BarsPerPhrase = 4;

    public required string Name { get; init; }
    public required int Tempo { get; init; }
    public required int Bars { get; init; }
    /// <summary>MIDI note of the tonic in the octave above middle C's neighbourhood (55-66).</summary>
    public required int Root { get; init; }
    public required int[] Scale { get; init; }
    /// <summary>Scale degree (0-6) of each bar's chord; repeats every phrase.</summary>
    public required int[] Progression { get; init; }
    public required uint Seed { get; init; }
    public bool Sevenths { get; init; }
    /// <summary>The melody leaves out the two scale degrees that clash most, for an open, folk-like line.</summary>
    public bool Pentatonic { get; init; }
    public LeadVoice Lead { get; init; }
    /// <summary>0 sparse, 1 medium, 2 busy.</summary>
    public int MelodyDensity { get; init; } = 1;
    public float EchoGain { get; init; } = 0.2f;
    public bool Arpeggio { get; init; }
    public string Bass { get; init; } = "1-------5-------";
    public string Kick { get; init; } = "";
    public string Snare { get; init; } = "";
    public string Shaker { get; init; } = "";
}
