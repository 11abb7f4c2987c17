namespace VoxelSiege.Game.Replay;

/// <summary>The names a replay file holds (sounds, what set a blast off): short, and of letters, digits and a few marks only.</summary>
internal static class ReplayName
{
    public const int MaxLength = 64;
    private const string Marks = " _-.()#+";

    public static bool Allowed(char c) => char.IsAsciiLetterOrDigit(c) || Marks.Contains(c);

    /// <summary>What a file can hold of <paramref name="name"/>: other characters become "_", and it is cut to length.</summary>
    public static string Fit(string name)
    {
        var chars = name.Length > MaxLength ? name[..MaxLength].ToCharArray() : name.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (!Allowed(chars[i])) chars[i] = '_';
        return new string(chars);
    }
}
