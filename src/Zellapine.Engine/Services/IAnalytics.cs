namespace Zellapine.Engine;

/// <summary>Custom analytics events: a name and, optionally, named values (numbers, texts, flags).</summary>
public interface IAnalytics
{
    /// <summary>False when the event could not be recorded; callers may ignore it.</summary>
    bool CustomEvent(string name);

    bool CustomEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
