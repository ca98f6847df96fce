namespace Zellapine.Engine;

/// <summary>Hands a web link to the system, which opens it in the browser.</summary>
public interface IUrlOpener
{
    /// <summary>False when the link was refused or the system's opener could not be started.</summary>
    bool Open(string url);
}
