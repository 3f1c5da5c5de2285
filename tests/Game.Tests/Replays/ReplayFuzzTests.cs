using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.SchoolBots.ReplayFuzz;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>
/// A small seeded run of the replay fuzzer (the large one is `bench -- replayfuzz`): hostile replays with valid
/// checksums are refused or played, and none makes the game fail.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class ReplayFuzzTests
{
    [Fact]
    public void Hostile_replays_are_refused_or_played_and_none_makes_the_game_fail()
    {
        var seedReplay = ReplayFuzzer.RecordSeedRun(seed: 4, frames: 90);
        var plain = ReplayFuzzer.Play(ReplayFile.Write(seedReplay));
        Assert.True(plain.outcome == FuzzOutcome.Played, plain.detail);

        var fuzzer = new ReplayFuzzer(seed: 1234, seedReplay);
        var outcomes = new Dictionary<FuzzOutcome, int>();
        var crashes = new List<string>();
        foreach (var hostile in fuzzer.Cases(120).Append(ReplayFuzzer.Bomb(24)))
        {
            var (outcome, detail) = ReplayFuzzer.Play(hostile.bytes);
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            if (outcome == FuzzOutcome.Crashed)
            {
                crashes.Add(hostile.name + ": " + detail);
            }
        }

        Assert.True(crashes.Count == 0, string.Join("\n", crashes));
        Assert.True(outcomes.GetValueOrDefault(FuzzOutcome.Refused) > 0 && outcomes.GetValueOrDefault(FuzzOutcome.Played) > 0,
            "The fuzzer should both get past the reading and be refused: " + string.Join(", ", outcomes));
    }
}
