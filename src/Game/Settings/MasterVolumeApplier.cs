using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Settings;

/// <summary>Sets the listener's volume from the stored master volume when its scene starts; every scene has one.</summary>
public sealed class MasterVolumeApplier : Behaviour
{
    protected override void Awake() => GameSettings.ApplyMasterVolume();
}
