/*
 * Runs the facade's show, hide and destroy calls for the four banner slots, and its show calls
 * before set-up. The slot table pairs an index with three delegates, and that index matches the
 * position in the array returned by BannersVisible, so one test body can check that the other
 * three slots stay untouched.
 */
using Bayline.Engine.Core;
using Bayline.Game;

namespace Bayline.Game.Tests.Ads;

public class BannerOperationTests
{
    public static TheoryData<int, Action<AdsManager>, Action<AdsManager>, Action<AdsManager>> Slots => new()
    {
        { 0, a => a.ShowBanner_TopLeft(), a => a.HideBanner_TopLeft(), a => a.DestroyBanner_TopLeft() },
        { 1, a => a.ShowBanner_TopRight(), a => a.HideBanner_TopRight(), a => a.DestroyBanner_TopRight() },
        { 2, a => a.ShowBanner_BottomLeft(), a => a.HideBanner_BottomLeft(), a => a.DestroyBanner_BottomLeft() },
        { 3, a => a.ShowBanner_BottomRight(), a => a.HideBanner_BottomRight(), a => a.DestroyBanner_BottomRight() },
    };

    /// <summary>
    /// With slot 2, the expected array goes from four false values to true at index 2 and back
    /// again. The launch scene is used because its script leaves the banners loaded but hidden,
    /// which gives a clean start.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slots))]
    public void EachOperationActsOnItsOwnSlotOnly(int slot, Action<AdsManager> show, Action<AdsManager> hide, Action<AdsManager> destroy)
    {
        var world = new AdsWorld();
        world.Host.Load(AdsWorld.LaunchScene);
        world.Settle();
        var ads = AdsManager.Instance;
        var expected = new bool[4];

        show(ads);
        expected[slot] = true;
        Assert.Equal(expected, world.BannersVisible(ads));

        hide(ads);
        expected[slot] = false;
        Assert.Equal(expected, world.BannersVisible(ads));

        // The second show comes after destroy and must not revive the banner, so the expected
        // value is still the false left by the hide step.
        show(ads);
        destroy(ads);
        show(ads);
        world.Settle();
        Assert.Equal(expected, world.BannersVisible(ads));
        var banners = new[] { ads.bannerView1, ads.bannerView2, ads.bannerView3, ads.bannerView4 };
        Assert.True(banners[slot]!.IsDestroyed);
        Assert.Equal(1, banners.Count(b => b!.IsDestroyed));

        // A destroyed banner is not requested again, not even by another set-up.
        world.Host.Load(AdsWorld.LaunchScene);
        world.Settle();
        show(ads);
        Assert.False(world.BannersVisible(ads)[slot]);
    }

    /// <summary>
    /// Reading Instance creates the facade but does not initialise it, so the ad fields are still
    /// null. Each call must tolerate that without an error line, and must not trigger set-up on its
    /// own.
    /// </summary>
    [Fact]
    public void OperationsBeforeInitialisationDoNothing()
    {
        var world = new AdsWorld();
        var ads = AdsManager.Instance;
        ads.ShowBanner_TopLeft();
        ads.HideBanner_BottomRight();
        ads.DestroyBanner_TopRight();
        ads.ShowPrimaryInterstitial();
        ads.ShowPrimaryRewardedVideo();
        ads.ShowSecondaryRewardedVideo();
        ads.ShowInterstitial_SecondaryFirst();
        ads.ShowRewardedVideo_SecondaryFirst();
        world.Settle();
        Assert.Null(world.Overlay);
        Assert.Null(ads.bannerView1);
        Assert.False(AdsManager.isInitialized);
        Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.Level == Bayline.Engine.Core.LogLevel.Error);
    }
}
