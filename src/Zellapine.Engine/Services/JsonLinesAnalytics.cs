using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Zellapine.Engine;

/// <summary>
/// Analytics on a desktop: each custom event is one JSON object on its own line of analytics.jsonl in
/// the data folder, appended as it is sent: its name, its parameters, the seconds of real time since
/// the game started and, when the host gives a clock, the local time. A file that cannot be written is
/// reported once in the log; the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    // Without a byte-order mark, so that the first line is plain JSON too.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly IReadOnlyDictionary<string, object> NoParameters = new Dictionary<string, object>();

    private readonly Clock clock;
    private readonly EngineLog log;
    private readonly Func<DateTime>? now;
    private bool failureReported;

    /// <param name="now">The host's clock for the time field; without it the field is left out.</param>
    public JsonLinesAnalytics(string dataDirectory, Clock clock, EngineLog log, Func<DateTime>? now = null)
    {
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        this.clock = clock;
        this.log = log;
        this.now = now;
    }

    /// <summary>The file the events go to.</summary>
    public string Path { get; }

    public bool CustomEvent(string name) => CustomEvent(name, NoParameters);

    public bool CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        var line = Line(name, parameters);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.AppendAllText(Path, line + "\n", Utf8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                log.Write($"analytics events cannot be written to {Path} ({e.Message})");
            }

            return false;
        }
    }

    private string Line(string name, IReadOnlyDictionary<string, object> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                WriteValue(json, key, value);
            }

            json.WriteEndObject();
            json.WriteNumber("real_seconds", Math.Round(clock.RealTime, 3));
            if (now is not null)
            {
                json.WriteString("time", now().ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case bool flag:
                json.WriteBoolean(key, flag);
                break;
            case int or long or short or byte:
                json.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double or decimal:
                json.WriteNumber(key, Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
