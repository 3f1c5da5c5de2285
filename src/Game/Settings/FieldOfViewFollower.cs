using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Settings;

/// <summary>Gives the player's camera on its object the field of view of the settings, now and whenever it changes.</summary>
public sealed class FieldOfViewFollower : Behaviour
{
    private Camera? m_Camera;

    protected override void Awake()
    {
        m_Camera = GetBehaviour<Camera>();
        SettingsCatalogue.FieldOfView.setting.Subscribe(Follow, this);
    }

    protected override void OnDestroy() => SettingsCatalogue.FieldOfView.setting.Unsubscribe(Follow);

    private void Follow(int degrees)
    {
        if (m_Camera is not null)
        {
            m_Camera.fieldOfView = degrees;
        }
    }
}
