using System.Globalization;
using System.Text.Json;

namespace Zellapine.Engine;

/// <summary>
/// "ads.json" in the data folder: an object with any of "fill" (0 to 1), "delay", "rewarded" and
/// "closeafter" (seconds), "fail" and "showfail" (true or false), each also with "slot." or "placement." in front, as in
/// <see cref="AdsSettings"/>. A file that cannot be read is reported in the log and left as it is;
/// the defaults are used instead.
/// </summary>
public static class AdsSettingsFile
{
    public const string FileName = "ads.json";

    /// <summary>The settings in the data folder's file, or the defaults when there is none or it is broken.</summary>
    public static AdsSettings Load(string dataDirectory, EngineLog log)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (DataFile.NotAPlainFile(path) is { } what)
        {
            log.Warn(DataFile.Refusal(path, what, "using the default ad settings"));
            return AdsSettings.Default;
        }

        if (!File.Exists(path))
        {
            return AdsSettings.Default;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"{FileName}: cannot be read ({e.Message}); using the default ad settings");
            return AdsSettings.Default;
        }

        if (TryRead(text, out var settings, out var error))
        {
            log.Write($"{FileName}: {settings}");
            return settings;
        }

        log.Warn($"{FileName}: {error}; using the default ad settings");
        return AdsSettings.Default;
    }

    /// <summary>Reads the file's text strictly: one object, known keys once each, values of the right kind.</summary>
    public static bool TryRead(string text, out AdsSettings settings, out string error)
    {
        settings = AdsSettings.Default;
        error = "";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"not valid JSON at line {(e.LineNumber ?? 0) + 1}");
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "expected an object such as {\"fill\": 0.5, \"delay\": 1}";
                return false;
            }

            var seen = new HashSet<string>(StringComparer.Ordinal);
            var result = AdsSettings.Default;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!seen.Add(property.Name))
                {
                    error = $"\"{property.Name}\" is given twice";
                    return false;
                }

                if (!TryValueText(property, out var value, out error)
                    || !AdsSettings.TryApply(result, property.Name, value, out result, out error))
                {
                    return false;
                }
            }

            settings = result;
            return true;
        }
    }

    /// <summary>The value as the compact form writes it, once its JSON kind suits the key.</summary>
    private static bool TryValueText(JsonProperty property, out string value, out string error)
    {
        error = "";
        value = property.Value.GetRawText();
        var kind = property.Value.ValueKind;
        var name = property.Name[(property.Name.IndexOf('.', StringComparison.Ordinal) + 1)..];
        switch (name)
        {
            case "fill" or "delay" or "rewarded" or "closeafter" when kind != JsonValueKind.Number:
                error = $"{property.Name} must be a number, not {value}";
                return false;
            case "fail" or "showfail" when kind is not (JsonValueKind.True or JsonValueKind.False):
                error = $"{property.Name} must be true or false, not {value}";
                return false;
            default:
                // Unknown keys are refused by the settings themselves, with the list of known ones.
                return true;
        }
    }
}
