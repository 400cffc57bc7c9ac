using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Pako.Engine.Core;
using Pako.Engine.Core.Store;
using Pako.Game.Contract;

namespace Pako.Game.Online;

/// <summary>
/// What a parent allows online, and where the game goes. Off by default: until the parent zone's
/// switch is on, nothing is sent anywhere. Each address is a stored setting that the command line
/// can replace for one run; an empty address keeps its feature off.
/// </summary>
public sealed class OnlineSettings
{
    public const string EnabledKey = PreferenceKeys.OnlineEnabled;
    public const string ProbeKey = PreferenceKeys.OnlineProbeAddress;
    public const string ListingKey = PreferenceKeys.OnlineListingAddress;
    public const string BrokerKey = PreferenceKeys.OnlineBrokerAddress;
    public const string InstallationKey = PreferenceKeys.InstallationId;

    private static readonly ConditionalWeakTable<GameWorld, OnlineSettings> Settings = new();
    private readonly Preferences _preferences;
    private readonly GameOptions _options;

    private OnlineSettings(Preferences preferences, GameOptions options)
    {
        _preferences = preferences;
        _options = options;
    }

    /// <summary>Raised on the main thread when the parent turns online features on or off.</summary>
    public event Action<bool>? EnabledChanged;

    /// <summary>The parent's switch, kept in the stored preferences.</summary>
    public bool Enabled
    {
        get => _preferences.GetInt(EnabledKey) == 1;
        set
        {
            if (value == Enabled)
            {
                return;
            }

            _preferences.SetInt(EnabledKey, value ? 1 : 0);
            EnabledChanged?.Invoke(value);
        }
    }

    public string ProbeAddress => _options.ProbeAddress ?? _preferences.GetString(ProbeKey);

    public string ListingAddress => _options.ListingAddress ?? _preferences.GetString(ListingKey);

    public string BrokerAddress => _options.BrokerAddress ?? _preferences.GetString(BrokerKey);

    /// <summary>The settings of a world, with the command line's addresses when the game was configured with them.</summary>
    public static OnlineSettings For(GameWorld world) => Settings.GetValue(world, static w => new OnlineSettings(w.Preferences, new GameOptions()));

    /// <summary>This installation's own random id, made the first time it is asked for and stored; never logged.</summary>
    public string InstallationId()
    {
        string id = _preferences.GetString(InstallationKey);
        if (id.Length != 32 || !id.All(char.IsAsciiHexDigitLower))
        {
            id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            _preferences.SetString(InstallationKey, id);
        }

        return id;
    }

    internal static void Attach(GameWorld world, GameOptions options)
    {
        Settings.AddOrUpdate(world, new OnlineSettings(world.Preferences, options));
    }
}
