/*
 * Pairs a finished log line with the values it was built from, so LineFor can scan its ring of
 * these entries and reuse a match instead of building the text again.
 */
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Gameplay;

public sealed partial class NearExitTriggerScript
{
    /// <summary>One log line and what it was built from; it still holds while all of that is unchanged.</summary>
    private readonly struct LoggedLine
    {
        private readonly Collider? _collider;
        private readonly string? _name;
        private readonly string? _tag;
        private readonly int _exits;
        private readonly bool _finale;

        public LoggedLine(Collider collider, string name, string tag, int exits, bool finale, string text)
        {
            _collider = collider;
            _name = name;
            _tag = tag;
            _exits = exits;
            _finale = finale;
            this.text = text;
        }

        public string text { get; }

        /// <summary>
        /// An unfilled array slot holds a null collider, so it matches no real one and its null
        /// text is not returned. A changed exit count, say 1 to 2, also misses, and LineFor then
        /// stores a new line.
        /// </summary>
        public bool Says(Collider collider, string name, string tag, int exits, bool finale) =>
            ReferenceEquals(_collider, collider) && _exits == exits && _finale == finale
            && string.Equals(_name, name, StringComparison.Ordinal) && string.Equals(_tag, tag, StringComparison.Ordinal);
    }
}
