using System.Globalization;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// A reward-ad button with a cooldown kept in the stored settings. The cooldown is written in a round-trip form
/// that reads back the same in every language; a value written in the older, language-dependent form is still
/// read, so changing the system language neither loses nor shifts a stored cooldown.
/// </summary>
public sealed class ButtonExample : Behaviour
{
    public const string CooldownKeyPrefix = "CooldownTime";

    /// <summary>Debug builds treat a stored cooldown from an earlier session as over; tests may switch this.</summary>
    private static readonly HostValue<bool> DebugBuild = new(App.IsDebugBuild);

    /// <summary>The developer's shortcut through the cooldown; a Debug build's, unless a test says otherwise.</summary>
    public static bool isDebugBuild
    {
        get => DebugBuild.Value;
        set => DebugBuild.Value = value;
    }

    public UIText? textReady;

    public UIText? textWaiting;

    /// <summary>The ad zone this button was meant for; nothing reads it.</summary>
    public string zoneId = "";

    public float cooldownTime = 300f;

    public int rewardAmount = 250;

    public string _keyCooldownTime = CooldownKeyPrefix;

    [DoNotCopy]
    public DateTime? _rewardCooldownTime;

    [DoNotCopy]
    public Button? _button;

    protected override void Awake()
    {
        _button = GetBehaviour<Button>();
        _keyCooldownTime = CooldownKeyPrefix + name + sceneObject.GetInstanceID().ToString(CultureInfo.InvariantCulture);
        GetCooldownTime();
    }

    protected override void Update()
    {
        if (_button is null)
        {
            return;
        }
        var ready = _button.interactable;
        if (textReady is not null)
        {
            textReady.enabled = ready;
        }
        if (textWaiting is not null)
        {
            textWaiting.enabled = !ready;
        }
    }

    /// <summary>The button's click may be bound here; there is no reward ad to show.</summary>
    public void ShowAd()
    {
    }

    public DateTime GetCooldownTime()
    {
        if (_rewardCooldownTime is null)
        {
            if (StoredSettings.HasKey(_keyCooldownTime))
            {
                var text = StoredSettings.GetString(_keyCooldownTime, "");
                if (CooldownText.TryRead(text, out var stored))
                {
                    _rewardCooldownTime = stored;
                }
                else
                {
                    Log.Warning("[ButtonExample] The stored cooldown \"" + text + "\" under " + _keyCooldownTime + " is not a date; the reward is available now.");
                    _rewardCooldownTime = DateTime.UtcNow;
                }
                if (isDebugBuild && DateTime.UtcNow.AddSeconds(-Time.time) > _rewardCooldownTime.Value.AddSeconds(-cooldownTime))
                {
                    ResetCooldownTime();
                }
            }
            else
            {
                _rewardCooldownTime = DateTime.UtcNow;
            }
        }
        return _rewardCooldownTime!.Value;
    }

    /// <summary>A reward ad watched to the end.</summary>
    public void OnFinished()
    {
        if (rewardAmount > 0)
        {
            Log.Info("The player has earned a reward!");
        }
        if (cooldownTime > 0f)
        {
            var next = DateTime.UtcNow.AddSeconds(cooldownTime);
            SetCooldownTime(next);
            Log.Info("Next ad is available in " + next.ToString(CultureInfo.CurrentCulture) + " seconds.");
        }
    }

    public void SetCooldownTime(DateTime dateTime)
    {
        _rewardCooldownTime = dateTime;
        StoredSettings.SetString(_keyCooldownTime, CooldownText.Write(dateTime));
    }

    public void ResetCooldownTime()
    {
        Log.Info("Cooldown time reset for: " + name);
        SetCooldownTime(DateTime.UtcNow);
    }
}
