using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game;

/// <summary>
/// Every address the game opens outside itself, kept in one place. The publisher's real pages go here; until
/// then they point at the reserved .example domain, so a click can never land on somebody else's site.
/// </summary>
public static class OutboundLinks
{
    /// <summary>The game's own store page: rating it, and the address a share carries.</summary>
    public const string GameStorePage = "https://bayline.example/store/bayline";

    /// <summary>The developer's store page ("more games").</summary>
    public const string DeveloperStorePage = "https://bayline.example/store/developer";

    public const string PrivacyPolicyPage = "https://bayline.example/privacy";

    /// <summary>The first social reward's page.</summary>
    public const string VideoChannelPage = "https://bayline.example/videos";

    /// <summary>The second social reward's page.</summary>
    public const string SocialPage = "https://bayline.example/social";

    /// <summary>The third social reward's page: the developer's second store account, not the one "more" opens.</summary>
    public const string SecondDeveloperStorePage = "https://bayline.example/store/developer-studio";

    public static IReadOnlyList<string> All { get; } =
        [GameStorePage, DeveloperStorePage, PrivacyPolicyPage, VideoChannelPage, SocialPage, SecondDeveloperStorePage];

    /// <summary>Opens an address in the system browser; a refusal is said in the log and, with the address, on screen.</summary>
    public static void Open(GameRuntime runtime, string link)
    {
        if (runtime.Platform.Urls.Open(link))
            return;
        runtime.Log.Warning($"the address {link} was not opened");
        PassingNote.Show(runtime, NotOpened(link));
    }

    public static string NotOpened(string link) => $"No web browser could be opened. The page is {link}";

    /// <summary>The page a social reward opens after paying: 0 video channel, 1 social page, 2 second store page; 3 (the share) and others none.</summary>
    public static string? SocialRewardPage(int index) => index switch
    {
        0 => VideoChannelPage,
        1 => SocialPage,
        2 => SecondDeveloperStorePage,
        _ => null,
    };
}
