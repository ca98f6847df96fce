using System.Globalization;

namespace Zellapine.Engine;

/// <summary>
/// How the desktop stand-in ads behave, so every path of an offer can be played. Read from
/// <see cref="AdsSettingsFile"/> or from a compact text such as "fill=0.5,delay=1,fail=false".
/// The keys fill, delay, fail, showfail, rewarded (seconds a rewarded video lasts) and closeafter
/// (seconds before an interstitial can be closed) set both back ends; with "slot." or "placement." in front
/// ("slot.fail=true") they set only that one. Later keys win over earlier ones.
/// </summary>
public sealed record AdsSettings
{
    public const string Keys = "fill, delay, fail, showfail, rewarded, closeafter, each optionally after slot. or placement.";

    public static AdsSettings Default { get; } = new();

    /// <summary>The video slots (rewarded and interstitial).</summary>
    public AdBackEndSettings Slots { get; init; } = AdBackEndSettings.Default;

    /// <summary>The named placements and the banner.</summary>
    public AdBackEndSettings Placements { get; init; } = AdBackEndSettings.Default;

    /// <summary>Reads the compact form over the defaults.</summary>
    /// <exception cref="FormatException">The text is not of the form "fill=0.5,delay=1,fail=false".</exception>
    public static AdsSettings Parse(string text) => Parse(text, Default);

    /// <summary>Reads the compact form; what it does not name keeps its value from <paramref name="basis"/>.</summary>
    /// <exception cref="FormatException">The text is not of the form "fill=0.5,delay=1,fail=false".</exception>
    public static AdsSettings Parse(string text, AdsSettings basis) =>
        TryParse(text, basis, out var settings, out var error) ? settings : throw new FormatException(error);

    public static bool TryParse(string? text, AdsSettings basis, out AdsSettings settings, out string error)
    {
        settings = basis;
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            return true;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = basis;
        foreach (var part in text.Split(','))
        {
            var pair = part.Split('=', 2);
            var key = pair[0].Trim().ToLowerInvariant();
            if (pair.Length != 2 || key.Length == 0)
            {
                error = $"ad settings: \"{part.Trim()}\" is not key=value (keys: {Keys})";
                return false;
            }

            if (!seen.Add(key))
            {
                error = $"ad settings: \"{key}\" is given twice";
                return false;
            }

            if (!TryApply(result, key, pair[1].Trim(), out result, out error))
            {
                error = $"ad settings: {error}";
                return false;
            }
        }

        settings = result;
        return true;
    }

    /// <summary>Sets one value from its text; the message says what is wrong with it.</summary>
    internal static bool TryApply(AdsSettings current, string key, string value, out AdsSettings updated, out string error)
    {
        updated = current;
        var (name, toSlots, toPlacements) = key switch
        {
            _ when key.StartsWith("slot.", StringComparison.Ordinal) => (key["slot.".Length..], true, false),
            _ when key.StartsWith("placement.", StringComparison.Ordinal) => (key["placement.".Length..], false, true),
            _ => (key, true, true),
        };

        if (!TryApply(current.Slots, name, value, out var slots, out error)
            || !TryApply(current.Placements, name, value, out var placements, out error))
        {
            if (error.Length == 0)
            {
                error = $"unknown key \"{key}\" (keys: {Keys})";
            }

            return false;
        }

        updated = current with
        {
            Slots = toSlots ? slots : current.Slots,
            Placements = toPlacements ? placements : current.Placements,
        };
        return true;
    }

    private static bool TryApply(AdBackEndSettings current, string name, string value, out AdBackEndSettings updated, out string error)
    {
        updated = current;
        error = "";
        switch (name)
        {
            case "fill":
                if (!TryNumber(value, out var fill) || fill < 0 || fill > 1)
                {
                    error = $"fill must be a number from 0 to 1, not \"{value}\"";
                    return false;
                }

                updated = current with { FillRate = fill };
                return true;
            case "delay":
                if (!TryNumber(value, out var delay) || delay < 0 || delay > AdBackEndSettings.LongestDelaySeconds)
                {
                    error = string.Create(
                        CultureInfo.InvariantCulture,
                        $"delay must be a number of seconds from 0 to {AdBackEndSettings.LongestDelaySeconds}, not \"{value}\"");
                    return false;
                }

                updated = current with { LoadDelaySeconds = delay };
                return true;
            case "rewarded":
            case "closeafter":
                if (!TryNumber(value, out var seconds) || seconds < 0 || seconds > AdBackEndSettings.LongestVideoSeconds)
                {
                    error = string.Create(
                        CultureInfo.InvariantCulture,
                        $"{name} must be a number of seconds from 0 to {AdBackEndSettings.LongestVideoSeconds}, not \"{value}\"");
                    return false;
                }

                updated = name == "rewarded" ? current with { RewardedSeconds = seconds } : current with { CloseAfterSeconds = seconds };
                return true;
            case "fail":
            case "showfail":
                if (!bool.TryParse(value, out var flag))
                {
                    error = $"{name} must be true or false, not \"{value}\"";
                    return false;
                }

                updated = name == "fail" ? current with { FailLoads = flag } : current with { FailShows = flag };
                return true;
            default:
                // Left empty: the caller names the whole key.
                return false;
        }
    }

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>The compact form, which <see cref="Parse(string)"/> reads back.</summary>
    public override string ToString() =>
        Slots == Placements ? Compact("", Slots) : $"{Compact("slot.", Slots)},{Compact("placement.", Placements)}";

    private static string Compact(string prefix, AdBackEndSettings s) => string.Create(
        CultureInfo.InvariantCulture,
        $"{prefix}fill={s.FillRate},{prefix}delay={s.LoadDelaySeconds},{prefix}fail={Flag(s.FailLoads)},{prefix}showfail={Flag(s.FailShows)},{prefix}rewarded={s.RewardedSeconds},{prefix}closeafter={s.CloseAfterSeconds}");

    private static string Flag(bool value) => value ? "true" : "false";
}
