using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Settings;

/// <summary>A setting the running game follows: subscribers hear its value at once and after every change.</summary>
public interface IFollowedSetting<T>
{
    /// <summary>
    /// Call <paramref name="listener"/> with the value now and after every change. With an
    /// <paramref name="owner"/> the subscription ends when that behaviour is destroyed.
    /// </summary>
    void Subscribe(Action<T> listener, Behaviour? owner = null);

    void Unsubscribe(Action<T> listener);
}
