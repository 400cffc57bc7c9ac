/*
 * Holds the Turkish wording as constants, which the panel builders and OnlineSwitch read directly.
 * All is a list kept by hand: a new text has to be added there too, or the checks that walk the
 * list will miss it.
 */
namespace Pako.Game.Content.Online;

/// <summary>What the sum gate, the more-games panel and the parent zone's online part say, in Turkish.</summary>
public static class OnlineTexts
{
    public const string MoreGamesButton = "Diğer Oyunlar";
    public const string GateTitle = "Küçük bir soru";
    public const string GateHint = "Diğer oyunlara geçmek için toplamı seç:";
    /// <summary>
    /// A label of its own, so that the changing sum can end against it.
    /// </summary>
    public const string GateEquals = "= ?";
    public const string PanelTitle = "Diğer Oyunlarımız";
    /// <summary>
    /// PagedGrid compares this and NoGames by reference, so text built anew on each call would be
    /// assigned again at every layout.
    /// </summary>
    public const string Loading = "Oyunlar yükleniyor…";
    public const string NoGames = "Şu an gösterilecek oyun yok.";
    public const string OnlineTitle = "Çevrim içi özellikler";
    public const string On = "Açık";
    public const string Off = "Kapalı";
    public const string OffMeans = "Kapalıyken oyun hiçbir yere bağlanmaz.";
    public const string OnMeans = "Açıkken oyun yalnızca aşağıdaki adreslere bağlanır.";
    public const string ProbeLabel = "Bağlantı denetimi:";
    public const string ListingLabel = "Oyun listesi:";
    public const string BrokerLabel = "Bildirim sunucusu:";
    /// <summary>
    /// OnlineSwitch.Shown returns this for an address that is null, empty or only spaces.
    /// </summary>
    public const string NoAddress = "adres yok, bu özellik kapalı";

    /// <summary>Every text above, for the spelling and glyph checks.</summary>
    public static readonly string[] All =
    [
        MoreGamesButton, GateTitle, GateHint, GateEquals, PanelTitle, Loading, NoGames,
        OnlineTitle, On, Off, OffMeans, OnMeans, ProbeLabel, ListingLabel, BrokerLabel, NoAddress,
    ];
}
