namespace Zellapine.Desktop.Options;

/// <summary>What the player asked for on the command line.</summary>
internal sealed record DesktopOptions
{
    /// <summary>Where saved progress and log.txt live (already a full path).</summary>
    public required string DataDirectory { get; init; }

    /// <summary>A build index to open instead of the boot scene.</summary>
    public int? Level { get; init; }

    /// <summary>A level file of the player's own to open (--level-file), full path.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Rebuild that level whenever its file is saved (--watch).</summary>
    public bool Watch { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last drawn frame here as a PNG.</summary>
    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Seed of the game's random source; the world's own default when absent.</summary>
    public int? Seed { get; init; }

    public bool Help { get; init; }

    /// <summary>Every log line on the terminal too, not only notices and warnings.</summary>
    public bool Verbose { get; init; }

    /// <summary>A frame rate for this run over the setting (0: unlimited, without vertical sync).</summary>
    public int? Fps { get; init; }

    /// <summary>Write the run's input here (plain text, one event a line).</summary>
    public string? Record { get; init; }

    /// <summary>Feed the input of this recording instead of the mouse and keyboard.</summary>
    public string? Replay { get; init; }

    /// <summary>Stand-in ad behaviour, such as "fill=0.5,delay=1,fail=false"; over ads.json when given.</summary>
    public string? Ads { get; init; }

    /// <summary>Open the engine's showcase scene instead of the game (a look at what the engine draws).</summary>
    public bool Showcase { get; init; }
}
