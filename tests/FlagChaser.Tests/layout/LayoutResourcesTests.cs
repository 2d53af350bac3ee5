/*
 * Builds the whole game headlessly against the real assets folder, opens the overlays and menu
 * screens so that they ask for their pictures too, and then looks up each distinct name requested
 * among the indexed sprites, fonts and clips. A name found in none of the three fails the test, as
 * does a logged load failure or any logged error.
 */
using FlagChaser.Layout;
using FlagChaser.Rules;
using FlagChaser.Services;
using FlagChaser.Tests.Fakes;
using FlagChaser.Standard;
using FlagChaser.Headless;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Layout;

public class LayoutResourcesTests
{
    [Theory]
    [InlineData(GameMode.TORVELA, "en")]
    [InlineData(GameMode.FRANCE, "pt")]
    [InlineData(GameMode.MEXICO, "es")]
    public void Every_resource_the_program_asks_for_is_in_the_assets_folder(GameMode mode, string language)
    {
        var index = new AssetIndex(RepoPaths.Assets);
        var resources = HeadlessResources.FromFolder(RepoPaths.Assets);
        var host = new HeadlessHost(resources, Languages.Resolve(null, language));
        GameLayout layout = GameLayout.Build(host.Engine, mode);
        host.StepFor(3);
        // Every overlay builds its pictures when it first shows.
        layout.Admob.ShowInterstitial();
        layout.Admob.ShowVideoReward(_ => { });
        InAppReview.Show(host.Engine, null);
        layout.Store.BuyConsumable(0);
        layout.Menu.onClickMenuCredit();
        layout.Menu.onClickGame();
        host.StepFor(1);

        string[] missing = [.. resources.Requested.Distinct()
            .Where(n => !index.Sprites.ContainsKey(n) && !index.Fonts.ContainsKey(n) && !index.Clips.ContainsKey(n))];
        Assert.Empty(missing);
        Assert.DoesNotContain("Fail load resources", host.Log.DebugLines);
        Assert.Empty(host.Log.ErrorLines);
        // An empty request list would also leave nothing missing, so these names prove that
        // requests were really recorded.
        Assert.Contains("red_off", resources.Requested);
        Assert.Contains("ad_video", resources.Requested);
        Assert.Contains("store_coin", resources.Requested);
    }
}
