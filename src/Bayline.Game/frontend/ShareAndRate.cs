using System.Collections;
using Bayline.Engine.Core;
using Bayline.Engine.Platform;
using Bayline.Engine.Time;

namespace Bayline.Game;

/// <summary>Recommends the game: the system's share sheet with the store page's address, and the store page itself for a rating.</summary>
public class ShareAndRate : Component
{
    public const string ChooserTitle = "Share Via";

    private readonly string subject = "Subject text";
    private readonly string body = OutboundLinks.GameStorePage;

    public void OnAndroidTextSharingClick() => StartCoroutine(ShareAndroidText());

    // The sheet opens after the frame, so the press that asked for it is over when it appears.
    private IEnumerator ShareAndroidText()
    {
        yield return new WaitForEndOfFrame();
        Runtime.Platform.Share.Open(Runtime, new ShareRequest(subject, body, ChooserTitle));
    }

    public void RateUs() => OutboundLinks.Open(Runtime, OutboundLinks.GameStorePage);
}
