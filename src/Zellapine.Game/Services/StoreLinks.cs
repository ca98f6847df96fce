using System.Text.RegularExpressions;
using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Services;

/// <summary>
/// The store pages the game opens: the store app link of a package, the game's web page on the
/// store and the maker's developer page. A desktop has no store app, so a store app link is opened as
/// the same package's web page on the store's web host.
/// </summary>
public static partial class StoreLinks
{
    public const string AppLinkPrefix = "market://details?id=";

    /// <summary>This game's page on the store's web site.</summary>
    public const string StoreWebLink = "https://" + BuildSettings.StoreWebHost + "/store/apps/details?id=" + BuildSettings.GamePackageId;

    /// <summary>The maker's page on the store's web site.</summary>
    public const string DeveloperPageLink = "https://" + BuildSettings.StoreWebHost + "/store/apps/developer?id=" + BuildSettings.DeveloperName;

    /// <summary>The store app link of a package: "market://details?id=" and the identifier.</summary>
    public static string AppLink(string packageId) => AppLinkPrefix + packageId;

    /// <summary>
    /// The web address to open for a link: a web link as it is, a store app link as the package's page
    /// on the store's web host. Null for anything else, or a store app link whose identifier is not a
    /// package identifier.
    /// </summary>
    public static string? WebAddress(string link)
    {
        if (link.StartsWith("https://", StringComparison.Ordinal) || link.StartsWith("http://", StringComparison.Ordinal))
        {
            return link;
        }

        if (!link.StartsWith(AppLinkPrefix, StringComparison.Ordinal))
        {
            return null;
        }

        var packageId = link[AppLinkPrefix.Length..];
        return PackageId().IsMatch(packageId)
            ? "https://" + BuildSettings.StoreWebHost + "/store/apps/details?id=" + packageId
            : null;
    }

    /// <summary>What the player is told when a store page or link does not open.</summary>
    public const string NotOpenedNotice = "The store page could not be opened on this computer.";

    /// <summary>
    /// Opens a store or web link with the system's opener. Nothing is counted or stored. A link that
    /// cannot be opened (no opener on this system, or not a store link) is not silent: the player is
    /// told in a notice, and the log says why.
    /// </summary>
    public static void Open(Behaviour owner, string link)
    {
        if (WebAddress(link) is not { } address)
        {
            owner.World.Log.Write($"not a store link: \"{link}\"");
            owner.World.Notices.Show(NotOpenedNotice);
            return;
        }

        if (!owner.World.Services.Get<IUrlOpener>().Open(address))
        {
            owner.World.Notices.Show(NotOpenedNotice);
        }
    }

    // Reverse-domain form: two or more dot-separated names of letters, digits and underscores.
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageId();
}
