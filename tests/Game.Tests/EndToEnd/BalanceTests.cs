using SevenNotebooks.Platform;
using SevenNotebooks.SchoolBots;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// The school stays winnable and keeps punishing carelessness: on a few fixed seeds, one life each, the
/// expert bot gets out and the bot that walks straight to every notebook is caught. The full measure
/// (40 seeds of each) is the bench's balance suite; these seeds only catch a tuning that tips either way.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class BalanceTests
{

    [Theory]
    [InlineData(9)]
    [InlineData(14)]
    public void A_skilled_player_gets_out_on_one_life(int seed)
    {
        var run = BalanceRun.Play(BalanceRun.Expert, seed);
        Assert.True(run.Won, $"seed {seed}: the expert was caught with {run.Notebooks} notebooks after {run.Seconds:0} s");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_careless_player_is_caught_on_one_life_but_gets_out_with_continue(int seed)
    {
        var once = BalanceRun.Play(BalanceRun.Careless, seed);
        Assert.False(once.Won, $"seed {seed}: walking straight to every notebook won on one life in {once.Seconds:0} s");
        Assert.Equal(1, once.Catches);

        var again = BalanceRun.Play(BalanceRun.Careless, seed, continues: true);
        Assert.True(again.Won, $"seed {seed}: with continue the careless player was still inside after {again.Seconds:0} s");
        Assert.True(again.Catches >= 1);
    }
}
