namespace Pako.Game.Contract;

/// <summary>
/// The keys of the stored preferences, each written once. The strings are those of files already
/// on players' machines, so they never change; a new name takes a new key.
/// </summary>
internal static class PreferenceKeys
{
    /// <summary>The coin balance the store spends from, in coins.</summary>
    public const string Coins = "Coins";

    /// <summary>Shields bought and not yet used, a count.</summary>
    public const string PurchasedShield = "PurchasedShield";

    /// <summary>Magnets bought and not yet used, a count.</summary>
    public const string PurchasedMagnet = "PurchasedMagnet";

    /// <summary>Rockets bought and not yet used, a count.</summary>
    public const string PurchasedRocket = "PurchasedRocket";

    /// <summary>The farthest run, in whole metres.</summary>
    public const string MaxScore = "MaxScore";

    /// <summary>Play time of every run together, in whole seconds.</summary>
    public const string TotalTime = "TotalTime";

    /// <summary>The longest run, in whole seconds.</summary>
    public const string BestTime = "BestTime";

    /// <summary>Questions answered right over every run, a count.</summary>
    public const string TotalAnswers = "TotalAnswers";

    /// <summary>Coins earned over every run (picked up and won by answers), a count.</summary>
    public const string TotalCoin = "TotalCoin";

    /// <summary>The music switch: 1 on, anything else off.</summary>
    public const string Music = "Music";

    /// <summary>The sound-effects switch: 1 on, anything else off.</summary>
    public const string Sound = "Sound";

    /// <summary>Volume of the run's music, 0 to 1 (as the audio source takes it).</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Volume of the run's voices and effects, 0 to 1 (as the audio source takes it).</summary>
    public const string SoundVolume = "SoundVolume";

    /// <summary>The left-handed layout of the power buttons: 1 on the left, anything else on the right.</summary>
    public const string LeftHand = "LeftHand";

    /// <summary>1 once the first start has stored its defaults (music and sound on).</summary>
    public const string Default = "Default";

    /// <summary>The question level a parent chose, by its number (1 the youngest, 4 the standard); any other value is the standard.</summary>
    public const string QuestionLevel = "QuestionLevel";

    /// <summary>The parent's online switch: 1 on, anything else off.</summary>
    public const string OnlineEnabled = "OnlineEnabled";

    /// <summary>Address of the connectivity-probe page, text; empty keeps the more-games button off.</summary>
    public const string OnlineProbeAddress = "OnlineProbeAddress";

    /// <summary>Address of the more-games listing, text; empty keeps the panel off.</summary>
    public const string OnlineListingAddress = "OnlineListingAddress";

    /// <summary>Push-messaging broker, text (host:port or an mqtt/mqtts address); empty keeps push messages off.</summary>
    public const string OnlineBrokerAddress = "OnlineBrokerAddress";

    /// <summary>The random id of this installation, text, made once; it names the push-message topic.</summary>
    public const string InstallationId = "InstallationId";

    /// <summary>The parent's switch for reading questions aloud: 1 on, 0 off; unset, it is on below the third grade.</summary>
    public const string ReadAloud = "ReadAloud";

    /// <summary>1 once the first start has asked a parent the child's age (chosen or put off); it is never asked again.</summary>
    public const string AgeAsked = "AgeAsked";

    /// <summary>The parent's switch that asks missed sums again: 1 on, 0 off; never set, it is on below the standard level.</summary>
    public const string PracticeMissed = "PracticeMissed";

    /// <summary>The daily play time a parent allows, in minutes (15, 30, 45 or 60); any other value sets no limit.</summary>
    public const string DailyLimitMinutes = "DailyLimitMinutes";

    /// <summary>The local date (yyyymmdd) a parent lifted the daily limit for; the limit holds again the next day.</summary>
    public const string DailyLimitLiftedOn = "DailyLimitLiftedOn";

    /// <summary>1 from the moment a parent's reset of the records is stored until the history's rows are gone too.</summary>
    public const string RecordsResetPending = "RecordsResetPending";
}
