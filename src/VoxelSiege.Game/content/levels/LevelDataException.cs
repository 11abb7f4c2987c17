namespace VoxelSiege.Game.Content.Levels;

/// <summary>A level data file that is missing or does not hold a usable level; the message names the file and the field.</summary>
public sealed class LevelDataException : Exception
{
    public string file { get; }
    public string? field { get; }

    public LevelDataException(string file, string? field, string problem, Exception? inner = null)
        : base(field is null ? $"Level file '{file}': {problem}" : $"Level file '{file}', field '{field}': {problem}", inner)
    {
        this.file = file;
        this.field = field;
    }
}
