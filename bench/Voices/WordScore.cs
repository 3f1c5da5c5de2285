namespace SevenNotebooks.Bench.Voices;

/// <summary>
/// How one recognised line compares with its subtitle: the word edits (substitutions, deletions,
/// insertions) of the cheapest alignment, and how many subtitle words it heard right.
/// </summary>
public readonly record struct WordScore(int ReferenceWords, int Errors, int Heard)
{
    /// <summary>Word error rate: edits per subtitle word (can pass 1 when the recogniser adds words).</summary>
    public double ErrorRate => ReferenceWords == 0 ? (Errors == 0 ? 0 : 1) : Errors / (double)ReferenceWords;

    /// <summary>Aligns the two word lists by edit distance; of the cheapest alignments it keeps one with the most words matched.</summary>
    public static WordScore Compare(IReadOnlyList<string> reference, IReadOnlyList<string> heard)
    {
        int n = reference.Count, m = heard.Count;
        var cost = new int[n + 1, m + 1];
        var hits = new int[n + 1, m + 1];
        for (var i = 0; i <= n; i++) cost[i, 0] = i;
        for (var j = 0; j <= m; j++) cost[0, j] = j;
        for (var i = 1; i <= n; i++)
        {
            for (var j = 1; j <= m; j++)
            {
                var same = reference[i - 1] == heard[j - 1];
                var bestCost = cost[i - 1, j - 1] + (same ? 0 : 1);
                var bestHits = hits[i - 1, j - 1] + (same ? 1 : 0);
                Consider(cost[i - 1, j] + 1, hits[i - 1, j], ref bestCost, ref bestHits);
                Consider(cost[i, j - 1] + 1, hits[i, j - 1], ref bestCost, ref bestHits);
                cost[i, j] = bestCost;
                hits[i, j] = bestHits;
            }
        }
        return new WordScore(n, cost[n, m], hits[n, m]);
    }

    private static void Consider(int c, int h, ref int bestCost, ref int bestHits)
    {
        if (c < bestCost || (c == bestCost && h > bestHits)) { bestCost = c; bestHits = h; }
    }
}
