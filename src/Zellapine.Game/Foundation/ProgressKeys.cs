namespace Zellapine.Game.Foundation;

/// <summary>Every key of the saved progress store, named once.</summary>
public static class ProgressKeys
{
    public const string savedscene = "savedscene";
    public const string playerservices = "playerservices";
}
