namespace Zellapine.Game.LevelFormat;

/// <summary>One level file of the player's own: what it parsed to, or why it cannot be played.</summary>
public sealed record CustomLevel(string Path, string Title, LevelFile? Level, LevelFormatException? Error)
{
    /// <summary>The name its best score and ghost are kept under, apart from the hundred levels': "custom-long-bend".</summary>
    public string Key => "custom-" + new string([.. System.IO.Path.GetFileNameWithoutExtension(Path)
        .Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? char.ToLowerInvariant(c) : '-')]);

    public bool Playable => Level is not null;
}
