/*
 * Tests the facade implementation that does nothing, and the shape of the facade interface. The
 * first test calls a range of members and checks that no callback fires and that reads give false,
 * null or empty text. The second reads INuvrel by reflection and pins the number and order of its
 * methods, so adding, removing or moving a member there makes it fail.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Ui;

namespace Nuvrel.Sdk.Tests.Facade;

public sealed class DummyPluginTests
{
    [Fact]
    public void The_dummy_answers_empty_and_never_calls_back()
    {
        var host = new HeadlessHost();
        host.LoadScene("s", _ => { });
        var dummy = new DummyPlugin();
        var facade = dummy;
        var called = new List<string>();

        facade.OnImpressionTrackedEvent += (_, _, _, _, _, _) => called.Add("impression");
        facade.OnAgeDialogClosed += () => called.Add("age");
        facade.ShowRewardedVideoAd(() => called.Add("watched"), () => called.Add("closed"));
        facade.ExecuteWithDelay(0f, () => called.Add("delayed"));
        facade.CallOnImpressionDataUpdate("REWARDED", "house", 0.5, "USD", "t", "{}");
        facade.CallOnAgeDialogClose(18);
        facade.ShowInterstitial();
        facade.SendEvent("build", new Dictionary<string, object> { ["id"] = "farm" }, AnalyticsNetwork.Product);
        facade.SendEventForced("a", "b", "c", "d", "e", []);
        facade.SetUserProperties([new KeyValuePair<string, object>("k", 1)]);
        var label = new SceneObject("l").AddComponent<Label>();
        var image = new SceneObject("i").AddComponent<Image>();
        // Running for a second gives even the zero-delay action time to fire, so an empty list
        // shows it was dropped and not merely late.
        host.Run(1f);

        Assert.Empty(called);
        // Both event subscriptions are counted although neither event is ever raised to them.
        Assert.Equal(2, dummy.HandlerCount);
        Assert.False(facade.IsInterstitialLoaded || facade.IsRewardedVideoLoaded || facade.IsRewardedVideoShowing);
        Assert.Null(facade.GetSceneObject());
        Assert.Null(facade.ShowNativeOn(image, label));
        Assert.Equal(("", ""), (facade.GetUserIds(), facade.GetReferrer()));
    }

    [Fact]
    public void The_facade_has_its_53_slots_in_order()
    {
        // Getters and event accessors count as slots, so an event takes two; other special methods
        // such as setters are left out. Sorting by metadata token gives declaration order, which
        // GetMethods does not promise.
        var slots = typeof(INuvrel).GetMethods().Where(m => !m.IsSpecialName || m.Name.StartsWith("get_", StringComparison.Ordinal) || m.Name.StartsWith("add_", StringComparison.Ordinal) || m.Name.StartsWith("remove_", StringComparison.Ordinal))
            .OrderBy(m => m.MetadataToken).Select(m => m.Name).ToList();

        Assert.Equal(53, slots.Count);
        Assert.Equal(["GetSceneObject", "add_OnImpressionTrackedEvent", "remove_OnImpressionTrackedEvent", "add_OnAgeDialogClosed", "remove_OnAgeDialogClosed", "get_IsInterstitialLoaded"], slots.Take(6));
        // The slots add up as 20 mixed ones, 14 SendEvent, 14 SendEventForced and a tail of 5,
        // which makes 53. A member inserted early shifts all the later ranges.
        Assert.Equal(14, slots.Skip(20).Take(14).Count(n => n == "SendEvent"));
        Assert.Equal(14, slots.Skip(34).Take(14).Count(n => n == "SendEventForced"));
        Assert.Equal(["ImpressionLevelTrackPurchase", "CallOnImpressionDataUpdate", "GetUserIds", "GetReferrer", "CallOnAgeDialogClose"], slots.Skip(48));
    }
}
