namespace SevenNotebooks.Game.Subtitles;

/// <summary>
/// The newest few spoken lines of a frame, oldest first. Lines are offered in any order with the moment
/// their clip started; once full, an older line gives way to a newer one. Fixed arrays, so gathering a
/// frame's lines allocates nothing.
/// </summary>
internal sealed class SpokenLines
{
    private readonly string[] _words;
    private readonly long[] _orders;

    public SpokenLines(int capacity)
    {
        _words = new string[capacity];
        _orders = new long[capacity];
    }

    public int count { get; private set; }

    /// <summary>The <paramref name="index"/>-th line kept, 0 the oldest.</summary>
    public string WordsAt(int index) => _words[index];

    public void Clear() => count = 0;

    /// <summary>Like <see cref="Offer"/>, but a line already kept is not kept twice (two doors slamming at once say it once).</summary>
    public void OfferOnce(string words, long startOrder)
    {
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(_words[i], words))
            {
                return;
            }
        }
        Offer(words, startOrder);
    }

    public void Offer(string words, long startOrder)
    {
        var capacity = _words.Length;
        if (capacity == 0 || (count == capacity && startOrder <= _orders[0]))
        {
            return;
        }
        var at = count;
        if (count == capacity)
        {
            // Drop the oldest to make room at the newer end.
            for (var i = 1; i < capacity; i++)
            {
                _words[i - 1] = _words[i];
                _orders[i - 1] = _orders[i];
            }
            at = capacity - 1;
        }
        else
        {
            count++;
        }
        // Slide newer lines up until this one sits in start order.
        while (at > 0 && _orders[at - 1] > startOrder)
        {
            _words[at] = _words[at - 1];
            _orders[at] = _orders[at - 1];
            at--;
        }
        _words[at] = words;
        _orders[at] = startOrder;
    }
}
