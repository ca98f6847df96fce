using Zellapine.Engine;
using Zellapine.Game.Platform;
using Zellapine.Game.Services;

namespace Zellapine.Game.Flow;

/// <summary>The rate dialog: rate opens the store page and leaves the dialog open; later closes it.</summary>
public class RateusCanvas : Behaviour
{
    /// <summary>Opens the store page of the dialog's own store identifier; the dialog stays open.</summary>
    public void RateUsBtn() => StoreLinks.Open(this, StoreLinks.AppLink(BuildSettings.RateDialogPackageId));

    /// <summary>Closes the dialog; the time scale is left as it is.</summary>
    public void LaterBtn() => SceneObject.SetActive(false);
}
