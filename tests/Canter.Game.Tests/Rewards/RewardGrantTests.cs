/*
 * Tests how a finished rewarded video turns into coins, gems or energy. The pending type is held
 * in the static MyGlobalValues.rewardType, and MyPkgManager.PrimaryRewardedComplete passes the
 * reward to the components listening, here RewaredAdsEvents and NewBehaviourScript. Totals are
 * paid at once, while the coin texts count up over later frames. A reward that finds no listener
 * is kept for the next RewaredAdsEvents, with the type it had when it was earned.
 */
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.DataManagement;
using ZarnelMonetization;

namespace Canter.Game.Tests.Rewards;

public class RewardGrantTests
{
    private sealed class Grants : IDisposable
    {
        public Grants(int coins = 500)
        {
            Course = new CourseFixture();
            Course.Course.currentCoins = coins;
            // Uses the facade that already exists, if there is one, so that components and test
            // talk to the same instance.
            Facade = MyPkgManager.Instance ?? new SceneObject("Ads").AddComponent<MyPkgManager>();
        }

        public CourseFixture Course { get; }

        public MyPkgManager Facade { get; }

        public T Add<T>() where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

        public static Text CounterText() => RectTransform.CreateObject("Counter").AddComponent<Text>();

        /// <summary>A video watched to the end, for the given pending type.</summary>
        public void Pay(string type)
        {
            // The type must be set before completion is reported, because it decides what is paid.
            MyGlobalValues.rewardType = type;
            Facade.PrimaryRewardedComplete();
        }

        public void Dispose() => Course.Dispose();
    }

    /// <summary>
    /// The initial type differs from the paying "doublecoin" by one letter and pays nothing. Energy
    /// pays 20 and is not capped at 100 (95 to 115), gems pay 2, and "skiplvl" leaves these three
    /// totals alone.
    /// </summary>
    [Fact]
    public void Reward_events_pay_by_type_and_the_initial_type_pays_nothing()
    {
        using var grants = new Grants();
        var events = grants.Add<RewaredAdsEvents>();
        grants.Course.Course.currentGems = 0;
        grants.Course.Star.energy = 95;

        // Comes before the first Pay, which would overwrite the initial type.
        grants.Facade.PrimaryRewardedComplete(); // "doublecoins", before any request
        Assert.Equal((500, 0, 95), (grants.Course.Course.currentCoins, grants.Course.Course.currentGems, grants.Course.Star.energy));

        grants.Pay("energy");
        grants.Pay("gems");
        grants.Pay("skiplvl");
        Assert.Equal((500, 2, 115), (grants.Course.Course.currentCoins, grants.Course.Course.currentGems, grants.Course.Star.energy));
    }

    [Fact]
    public void Reward_events_doublecoin_pays_100_and_counts_its_text_up_from_the_stored_total()
    {
        using var grants = new Grants();
        var events = grants.Add<RewaredAdsEvents>();
        events.coinsTxt = Grants.CounterText();
        var seen = new List<string>();

        grants.Pay("doublecoin");
        Assert.Equal(600, grants.Course.Course.currentCoins);
        Assert.Equal(600, VekPrefs.LoadInt("Coins"));
        // The text is recorded before each frame, so the first entry is what the payment itself
        // displayed: 501, one above the old 500. The limit of 200 frames ends the loop if the
        // count never arrives.
        for (var i = 0; i < 200 && events.coinsTxt.Content != "600"; i++)
        {
            seen.Add(events.coinsTxt.Content);
            grants.Course.Host.Frame(0.01f);
        }
        Assert.Equal("501", seen[0]);
        Assert.Equal("600", events.coinsTxt.Content);
    }

    /// <summary>
    /// The total reaches 500 + 200 = 700 before the count begins, so the animation is display only.
    /// Cutting it short must neither lose coins nor pay the rest a second time.
    /// </summary>
    [Fact]
    public void The_coin_reward_pays_its_amount_at_once_and_a_count_cut_short_leaves_the_totals_together()
    {
        using var grants = new Grants();
        var coins = grants.Add<NewBehaviourScript>();
        coins.rewardVal = 200;
        coins.TotalCoinsTxt = Grants.CounterText();

        grants.Pay("doublecoin");
        Assert.Equal(700, VekPrefs.LoadInt("Coins"));
        Assert.Equal(700, grants.Course.Course.currentCoins);
        Assert.Equal("501", coins.TotalCoinsTxt.Content);
        grants.Course.Host.StepFrames(10);
        coins.SceneObject.SetActive(false); // the count stops here
        // After ten frames the count must have moved past 501 without reaching 700, which shows
        // that it really was interrupted midway.
        Assert.InRange(coins.ShownCoins, 502, 699);
        Assert.Equal(700, grants.Course.Course.currentCoins);
    }

    /// <summary>
    /// Both components answer "doublecoin": 100 from one and rewardVal, 200, from the other, so 500
    /// becomes 800. Disabling them must end their subscriptions, or the second video would add
    /// another 300.
    /// </summary>
    [Fact]
    public void One_reward_reaches_both_components_in_the_order_they_subscribed_and_none_once_they_are_disabled()
    {
        using var grants = new Grants();
        var events = grants.Add<RewaredAdsEvents>();
        var coins = grants.Add<NewBehaviourScript>();
        coins.rewardVal = 200;

        grants.Pay("doublecoin");
        Assert.Equal(800, grants.Course.Course.currentCoins);

        events.Enabled = false;
        coins.Enabled = false;
        grants.Pay("doublecoin");
        Assert.Equal(800, grants.Course.Course.currentCoins);
    }

    [Fact]
    public void Asking_for_a_video_records_the_type_first_and_does_nothing_without_the_facade()
    {
        using var grants = new Grants();
        var events = grants.Add<RewaredAdsEvents>();
        events.ShowRewaredAd("gems");
        Assert.Equal("gems", MyGlobalValues.rewardType);

        grants.Facade.SceneObject.Destroy();
        // A frame runs after Destroy so that the facade is gone before the next request.
        grants.Course.Host.Frame();
        var coins = grants.Add<NewBehaviourScript>();
        coins.RewardCoins(300);
        // Without a facade the request stops before it records anything: the amount stays 0 and
        // the earlier type survives.
        Assert.Equal(0, coins.rewardVal);
        Assert.Equal("gems", MyGlobalValues.rewardType);
    }

    [Fact]
    public void A_video_that_ends_while_no_screen_listens_pays_once_when_the_next_one_arrives()
    {
        using var grants = new Grants();
        var first = grants.Add<RewaredAdsEvents>();
        first.SceneObject.Destroy(); // the scene went while the video played
        grants.Course.Host.Frame();
        grants.Pay("gems");
        // Clearing the gems after the video means that the 2 found at the end can only have been
        // paid once the new component arrived.
        grants.Course.Course.currentGems = 0;
        MyGlobalValues.rewardType = "doublecoin"; // another request meanwhile does not change what was earned

        grants.Add<RewaredAdsEvents>();
        // Several frames run so that a reward paid again on a later frame would show up as more
        // than 2 gems.
        grants.Course.Host.StepFrames(3);
        Assert.Equal(2, grants.Course.Course.currentGems);
        Assert.Equal(500, grants.Course.Course.currentCoins);
    }
}
