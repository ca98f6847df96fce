using Zellapine.Desktop.Options;
using Zellapine.Engine;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// --record and --replay: writes down the input a run hands the game, or plays a recording back in
/// place of the mouse and keyboard. Both keep the game on a steady 1/60 s step, so a recording played
/// under --headless gives the same run. A recording is read as it plays, never whole before the run:
/// its size costs no memory and a pipe plays from its first line.
/// </summary>
internal sealed class InputTape : IDisposable
{
    private readonly InputRecorder? recorder;
    private readonly InputReplayer? replayer;
    private readonly InputFrame replayed = new();
    private readonly InputEventReader? source;
    private readonly string? recordPath;

    private InputTape(InputRecorder? recorder, InputReplayer? replayer, InputEventReader? source, string? recordPath)
    {
        this.recorder = recorder;
        this.replayer = replayer;
        this.source = source;
        this.recordPath = recordPath;
    }

    /// <summary>True when the run's frames must keep the fixed step.</summary>
    public bool IsActive => recorder is not null || replayer is not null;

    /// <summary>
    /// The tape the options ask for, or an idle one. A recording that cannot be opened throws
    /// <see cref="StartupException"/>; one whose first event is malformed throws
    /// <see cref="ReplayFormatException"/> (with its line) before the run, and a later malformed line
    /// throws it from <see cref="Next"/> when the replay reaches it.
    /// </summary>
    public static InputTape Open(DesktopOptions options, Screen screen)
    {
        if (options.Replay is { } replay)
        {
            InputEventReader? reader = null;
            try
            {
                reader = new InputEventReader(new StreamReader(new FileStream(replay, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)), replay);
                return new InputTape(null, new InputReplayer(reader.Events(), screen), reader, null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                reader?.Dispose();
                throw new StartupException($"cannot read the recording {replay}: {e.Message}", e);
            }
            catch (ReplayFormatException)
            {
                reader?.Dispose();
                throw;
            }
        }

        if (options.Record is { } record)
        {
            CheckWritable(record);
            return new InputTape(new InputRecorder(screen), null, null, record);
        }

        return new InputTape(null, null, null, null);
    }

    /// <summary>Frames a replay goes on after its last event, so what that event started is seen.</summary>
    public const int TailFrames = 120;

    private long? lastEventFrame;

    /// <summary>
    /// A replay has played its last event and the tail after it: the run ends here unless --frames
    /// says when.
    /// </summary>
    public bool Ended(long frame) => lastEventFrame is { } last && frame >= last + TailFrames;

    /// <summary>The input to hand the world for this frame: the recording's, or the devices' (noted down).</summary>
    public InputFrame Next(long frame, InputFrame devices)
    {
        if (replayer is not null)
        {
            replayer.Apply(frame, replayed);
            if (replayer.Finished)
            {
                lastEventFrame ??= frame;
            }

            return replayed;
        }

        recorder?.Observe(frame, devices);
        return devices;
    }

    // The recording is written when the run ends; a path that cannot take it is refused before the run
    // starts, not after it. An existing file is left as it is until then.
    private static void CheckWritable(string record)
    {
        var existed = File.Exists(record);
        try
        {
            using (new FileStream(record, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(record);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot write the recording {record}: {e.Message}", e);
        }
    }

    /// <summary>Writes the recording, when there is one; returns a problem to report, or null.</summary>
    public string? Save()
    {
        if (recorder is null || recordPath is null)
        {
            return null;
        }

        try
        {
            File.WriteAllText(recordPath, recorder.Recording.ToText());
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the recording {recordPath}: {e.Message}";
        }
    }

    public void Dispose() => source?.Dispose();
}
