using System.Globalization;
using Engine;
using Engine.Logging;

namespace Outside;

// How the local mediation client behaves, so every path can be tried: by default every load fills.
public sealed class AdMediationSettings
{
    static readonly Logger Log = LogManager.GetLogger("AdMediationSettings");

    // Share of loads that fill (0..1); the rest fail with no fill.
    public double FillRate { get; init; } = 1;

    // Share of shows that fail to display (0..1).
    public double DisplayFailureRate { get; init; }

    // Seconds of unscaled time from a load to its answer.
    public float LoadSeconds { get; init; } = 1f;

    // Seconds of unscaled time from the start to the ready event.
    public float InitializeSeconds { get; init; } = 0.5f;

    // Seconds before an interstitial offers its close button.
    public float InterstitialCloseSeconds { get; init; } = 5f;

    // Length of the rewarded video; closing it earlier grants nothing.
    public float RewardedSeconds { get; init; } = 10f;

    // Seeds the fill and failure draws.
    public int Seed { get; init; } = 1;

    public string CountryCode { get; init; } = "";

    public AdReward Reward { get; init; } = new("coins", 1);

    // Font of the test ads' texts; the backend's default when null.
    public Font? Font { get; init; }

    // Reads "fill=0.5,fail=0.1,load=2,init=0.5,close=3,video=5,seed=7,country=DE". A bad or unknown
    // entry is logged and keeps its default, so a typo never stops the game.
    public static AdMediationSettings Parse(string? text, Font? font = null)
    {
        double fill = 1, fail = 0;
        float load = 1f, init = 0.5f, close = 5f, video = 10f;
        int seed = 1;
        string country = "";
        foreach (var part in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = part.IndexOf('=');
            var key = eq < 0 ? part : part[..eq].Trim().ToLowerInvariant();
            var value = eq < 0 ? "" : part[(eq + 1)..].Trim();
            bool ok = key switch
            {
                "fill" => TryShare(value, ref fill),
                "fail" => TryShare(value, ref fail),
                "load" => TrySeconds(value, ref load),
                "init" => TrySeconds(value, ref init),
                "close" => TrySeconds(value, ref close),
                "video" => TrySeconds(value, ref video),
                "seed" => TryInteger(value, ref seed),
                "country" => (country = value) == value,
                _ => false,
            };
            if (!ok)
                Log.Error($"Ignoring the ad setting \"{LogEscaping.Escape(part)}\": expected fill or fail (0..1), load, init, close or video (seconds), seed (integer) or country.");
        }
        return new AdMediationSettings
        {
            FillRate = fill,
            DisplayFailureRate = fail,
            LoadSeconds = load,
            InitializeSeconds = init,
            InterstitialCloseSeconds = close,
            RewardedSeconds = video,
            Seed = seed,
            CountryCode = country,
            Font = font,
        };
    }

    static bool TryShare(string text, ref double share)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v < 0 || v > 1)
            return false;
        share = v;
        return true;
    }

    static bool TryInteger(string text, ref int number)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            return false;
        number = v;
        return true;
    }

    static bool TrySeconds(string text, ref float seconds)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v < 0 || !float.IsFinite(v))
            return false;
        seconds = v;
        return true;
    }
}
