using Quillomar.automation;
using Quillomar.Engine.Storage;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Game;

/// <summary>
/// A short seeded random play of the shipped game: after every pause the picture follows the data. The long
/// run (200,000 actions over 8 seeds) is the script verb <c>play SEED ACTIONS</c>, see docs/automation.md.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class RandomPlayTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Random_play_leaves_no_ball_hanging_and_the_picture_following_the_data(int seed)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StoreKeys.Level, 20);
        store.SetString(StoreKeys.GuideFinger, StoreKeys.GuideFinger);
        using var game = GameHarness.Shipped(store);
        var report = new RandomPlay(game.Session, seed, () =>
        {
            game.Frame();
            return true;
        }).Run(1500);

        Assert.Equal(1500, report.Actions);
        Assert.True(report.Settles > 10, report.ToString());
        Assert.True(report.Faults.Count == 0, report.ToString());
        Assert.Equal(0, report.HangingBalls);
    }
}
