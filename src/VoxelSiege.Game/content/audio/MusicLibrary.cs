/*
 * Defines the looping music tracks as plain data and registers each one in the sound catalogue
 * under its name. A recipe holds no audio: the registered function hands it to MusicRenderer,
 * which composes the score, plays it through the voices and returns the finished clip. Changing
 * how a track sounds therefore usually means editing its entry here.
 */
namespace VoxelSiege.Game.Content.Audio;

/// <summary>
/// The five looping tracks. Each area has its own key, tempo and lead so the player hears the change of
/// scenery, while all stay calm enough to play for an hour.
/// </summary>
internal static class MusicLibrary
{
    /// <summary>
    /// Bars must be a multiple of four, or composing throws. Parts left out keep the defaults of
    /// MusicTrack, where drums are silent and the arpeggio is off.
    /// </summary>
    private static readonly MusicTrack[] tracks =
    {
        new()
        {
            // Sixteen bars of four beats at tempo 96 last 40 seconds. The seed drives the melody,
            // the loudness variations and the noise, so changing it gives a different tune over
            // the same chords.
            Name = "Background", Tempo = 96, Bars = 16, Root = 60, Scale = MusicScale.Major, Progression = new[] { 0, 4, 5, 3 },
            Seed = 11, Lead = LeadVoice.Bell, MelodyDensity = 1, EchoGain = 0.2f, Arpeggio = true,
            Bass = "1-----1-5-------",
            Kick = "X.......x.......", Snare = "....x.......x...", Shaker = "..x...x...x...x.",
        },
        new()
        {
            Name = "Forest", Tempo = 84, Bars = 12, Root = 55, Scale = MusicScale.Major, Progression = new[] { 0, 3, 5, 4 },
            Seed = 23, Lead = LeadVoice.Flute, MelodyDensity = 1, EchoGain = 0.25f, Arpeggio = true, Pentatonic = true,
            Bass = "1-------5---3---",
            Kick = "X...............", Shaker = "..x...x...x...x.",
        },
        new()
        {
            Name = "Area2", Tempo = 76, Bars = 12, Root = 57, Scale = MusicScale.Minor, Progression = new[] { 0, 5, 2, 6 },
            Seed = 37, Lead = LeadVoice.Pluck, MelodyDensity = 1, EchoGain = 0.22f, Pentatonic = true,
            Bass = "1-------1---5---",
            Kick = "X.......X.......", Shaker = "x.x.x.x.x.x.x.x.",
        },
        new()
        {
            Name = "Area3", Tempo = 104, Bars = 16, Root = 62, Scale = MusicScale.Dorian, Progression = new[] { 0, 3, 0, 6 },
            Seed = 41, Lead = LeadVoice.Marimba, MelodyDensity = 2, EchoGain = 0.15f, Arpeggio = true,
            Bass = "1-----5-8---5---",
            Kick = "X.....x...X.....", Snare = "....x.......x...", Shaker = "xxXxxxXxxxXxxxXx",
        },
        new()
        {
            Name = "Area4", Tempo = 70, Bars = 12, Root = 63, Scale = MusicScale.Lydian, Progression = new[] { 0, 1, 5, 4 },
            Seed = 53, Lead = LeadVoice.Glass, MelodyDensity = 0, EchoGain = 0.35f, Sevenths = true,
            Bass = "1---------------",
            Shaker = "........x.......",
        },
    };

    public static void AddTo(SoundCatalogue catalogue)
    {
        // The name passed in is ignored because the renderer labels the clip with track.Name, the
        // same key used here.
        foreach (var track in tracks) catalogue.Add(track.Name, _ => MusicRenderer.Render(track));
    }
}
