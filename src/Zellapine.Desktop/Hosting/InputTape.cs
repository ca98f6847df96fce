using Zellapine.Desktop.Options;
using Zellapine.Engine;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// --record and --replay: writes down the input a run hands the game, or plays a recording back in
/// place of the mouse and keyboard. Both keep the game on a steady 1/60 s step, so a recording played
/// under --headless gives the same run.
/// </summary>
internal sealed class InputTape
{
    private readonly InputRecorder? recorder;
    private readonly InputReplayer? replayer;
    private readonly InputFrame replayed = new();
    private readonly string? recordPath;

    private InputTape(InputRecorder? recorder, InputReplayer? replayer, string? recordPath)
    {
        this.recorder = recorder;
        this.replayer = replayer;
        this.recordPath = recordPath;
    }

    /// <summary>True when the run's frames must keep the fixed step.</summary>
    public bool IsActive => recorder is not null || replayer is not null;

    /// <summary>
    /// The tape the options ask for, or an idle one. A recording that cannot be read throws
    /// <see cref="ReplayFormatException"/> (with its line) or <see cref="StartupException"/>.
    /// </summary>
    public static InputTape Open(DesktopOptions options, Screen screen)
    {
        if (options.Replay is { } replay)
        {
            try
            {
                return new InputTape(null, new InputReplayer(InputRecording.Load(replay), screen), null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StartupException($"cannot read the recording {replay}: {e.Message}", e);
            }
        }

        if (options.Record is { } record)
        {
            CheckWritable(record);
            return new InputTape(new InputRecorder(screen), null, record);
        }

        return new InputTape(null, null, null);
    }

    /// <summary>The input to hand the world for this frame: the recording's, or the devices' (noted down).</summary>
    public InputFrame Next(long frame, InputFrame devices)
    {
        if (replayer is not null)
        {
            replayer.Apply(frame, replayed);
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
}
