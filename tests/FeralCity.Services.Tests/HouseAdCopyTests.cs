/*
 * Walks every pairing of ad network and ad kind and checks that each house ad has all its text and
 * does not name this game.
 */
namespace FeralCity.Services.Tests;

public sealed class HouseAdCopyTests
{
    [Fact]
    public void Every_house_ad_promotes_another_made_up_game_never_this_one()
    {
        var titles = new HashSet<string>();
        foreach (var network in Enum.GetValues<AdNetwork>())
        foreach (var kind in Enum.GetValues<AdKind>())
        {
            var game = HouseAdCopy.For(network, kind);
            foreach (var line in new[] { game.Title, game.Headline, game.Tagline, game.BannerLine })
            {
                Assert.False(string.IsNullOrWhiteSpace(line));
                Assert.DoesNotContain("feral", line, StringComparison.OrdinalIgnoreCase);
            }
            titles.Add(game.Title);
        }
        // The set drops repeated titles, so this counts different games, not pairings.
        Assert.True(titles.Count >= 3, "the house ads show a few games, not one");
    }
}
