using Nora.Engine;

namespace Nora;

/// <summary>Opens a page of the platform's app store.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>
/// The store page on the desktop: there is no app store to open, so the review prompt's "yes" is only logged and the
/// player stays in the game. A platform with a store gives the credits its own opener.
/// </summary>
public sealed class OfflineStorePage(Log log) : IUrlOpener
{
    public void Open(string url) => log.Write("Store page {0}: there is no app store on this platform; nothing is opened", url);
}

/// <summary>The game's page in the app store.</summary>
public static class StorePage
{
    /// <summary>The application's own identifier in the store (configuration of the store listing).</summary>
    public const string ApplicationId = "com.lanternhillgames.nela";

    public const string ReviewUrl = "market://details?id=" + ApplicationId;
}
