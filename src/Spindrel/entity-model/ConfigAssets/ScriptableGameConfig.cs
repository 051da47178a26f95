/*
 * Carries the game's levels, colours, advertising, rating and privacy settings from the
 * configuration reader to users of IGameConfig. Read fills the record, then checks rules that
 * involve a count or a minimum, and throws a refusal instead of returning a record that breaks
 * one. ActivateFetched may later replace seven fields from the remote text, each on its own, using
 * the source and log that Read stored. It touches none of the fields that Read checks at the end.
 */
using System.Numerics;
using Engine;

namespace Spindrel;

/// <summary>The game record, read from assets/config/game.json; "Game." remote members override it in memory.</summary>
public sealed class ScriptableGameConfig : SearchableConfigAsset, IGameConfig
{
    /// <summary>
    /// Read must assign this before the record is used; its own check of Count below relies on
    /// that.
    /// </summary>
    LazyResourceList<Sprite> _levels = null!;
    List<Color> _spoolColors = [];
    List<Color> _blockColors = [];
    Color[] _ingameColors = [];
    int _minLevelForSkip;
    int _tutorialLevels;
    string? _aBTest;
    string? _aBGroup;
    int _minLevelForAds;
    int _firstAdFreeSeconds;
    int _adFreeSeconds;
    int _adFreeSkips;
    int _ratePopupLevelStart;
    int _ratePopupLevelInterval;
    LazyResource<AudioSource> _pooledAudioSource = LazyResource<AudioSource>.None;
    List<string> _associatedDomains = [];
    bool _useRemoteConfig;
    string? _gdprAccessDataUrl;
    string? _gdprDeleteDataUrl;
    Vector2 _referenceResolution;

    IRemoteConfigValues? _remote;
    IConfigLog _log = EngineConfigLog.Instance;

    ScriptableGameConfig()
    {
    }

    /// <summary>
    /// Indexing or enumerating this reads each entry's Value and so may load pictures, while Count
    /// does not. To get a path without asking for the picture, use PathAt on LevelPictures.
    /// </summary>
    public IReadOnlyList<Sprite?> Levels => _levels;

    /// <summary>The level pictures' paths relative to assets/, in progression order.</summary>
    public LazyResourceList<Sprite> LevelPictures => _levels;

    public IReadOnlyList<Color> SpoolColors => _spoolColors;

    public IReadOnlyList<Color> BlockColors => _blockColors;

    /// <summary>
    /// Hands out the stored array itself, so a caller that writes to an element changes the colours
    /// for everyone.
    /// </summary>
    public Color[] IngameColors => _ingameColors;

    public int MinLevelForSkip => _minLevelForSkip;

    public int TutorialLevels => _tutorialLevels;

    public string? ABTest => _aBTest;

    public string? ABGroup => _aBGroup;

    public int MinLevelForAds => _minLevelForAds;

    public int FirstAdFreeSeconds => _firstAdFreeSeconds;

    public int AdFreeSeconds => _adFreeSeconds;

    public int AdFreeSkips => _adFreeSkips;

    public int RatePopupLevelStart => _ratePopupLevelStart;

    public int RatePopupLevelInterval => _ratePopupLevelInterval;

    public AudioSource? PooledAudioSource => _pooledAudioSource.Value;

    public IReadOnlyList<string> AssociatedDomains => _associatedDomains;

    public bool UseRemoteConfig => _useRemoteConfig;

    public string? GdprAccessDataUrl => _gdprAccessDataUrl;

    public string? GdprDeleteDataUrl => _gdprDeleteDataUrl;

    public Vector2 ReferenceResolution => _referenceResolution;

    public void ActivateFetched()
    {
        // One parse serves the seven calls below. If it fails, each call logs the same reason
        // under its own prefix and no field changes.
        var remote = RemoteOverride.Read(_remote, _log);
        // A JSON null is a valid value here and clears the field, whereas a missing member logs an
        // error and keeps the old text.
        remote.Text("Game.ABTest", "aBTest ", ref _aBTest);
        remote.Text("Game.ABGroup", "aBGroup ", ref _aBGroup);
        // The number must be written without a decimal point or exponent: 30 is stored, but 30.0
        // parses as a double and is refused.
        remote.Int("Game.FirstAdFreeSeconds", "firstAdFreeSeconds ", ref _firstAdFreeSeconds);
        remote.Int("Game.AdFreeSeconds", "adFreeSeconds ", ref _adFreeSeconds);
        remote.Int("Game.AdFreeSkips", "adFreeSkips ", ref _adFreeSkips);
        // These endpoints receive a user's e-mail and advertising id: only absolute https is taken.
        remote.HttpsUrl("Game.GdprAccessDataUrl", "gdprAccessDataUrl ", ref _gdprAccessDataUrl);
        // A JSON null, a plain http address or one with user information keeps the old value, so
        // remote text can replace this endpoint but not clear it.
        remote.HttpsUrl("Game.GdprDeleteDataUrl", "gdprDeleteDataUrl ", ref _gdprDeleteDataUrl);
    }

    internal static ScriptableGameConfig Read(ConfigObjectReader r, IRemoteConfigValues? remote)
    {
        var config = new ScriptableGameConfig
        {
            _levels = new LazyResourceList<Sprite>(r.Resources<Sprite>("Levels")),
            _spoolColors = r.Colors("SpoolColors"),
            _blockColors = r.Colors("BlockColors"),
            _ingameColors = [.. r.Colors("IngameColors")],
            _minLevelForSkip = r.Int("MinLevelForSkip"),
            // The tutorial has steps for its own pictures only.
            _tutorialLevels = r.Int("TutorialLevels", 0, Spindrel.Game.TutorialSystem.TutorialPictures),
            _aBTest = r.Text("ABTest"),
            _aBGroup = r.Text("ABGroup"),
            _minLevelForAds = r.Int("MinLevelForAds"),
            _firstAdFreeSeconds = r.Int("FirstAdFreeSeconds"),
            _adFreeSeconds = r.Int("AdFreeSeconds"),
            _adFreeSkips = r.Int("AdFreeSkips"),
            _ratePopupLevelStart = r.Int("RatePopupLevelStart"),
            _ratePopupLevelInterval = r.Int("RatePopupLevelInterval"),
            _pooledAudioSource = r.Resource<AudioSource>("PooledAudioSource"),
            _associatedDomains = r.Texts("AssociatedDomains"),
            _useRemoteConfig = r.Bool("UseRemoteConfig"),
            _gdprAccessDataUrl = r.Text("GdprAccessDataUrl"),
            _gdprDeleteDataUrl = r.Text("GdprDeleteDataUrl"),
            _referenceResolution = r.Vector2("ReferenceResolution", ConfigLimits.MinReferenceSide, ConfigLimits.MaxReferenceSide),
            _remote = remote,
            _log = r.File.Log,
        };

        // Checked after the whole record is built; a throw here discards it, so callers never
        // receive it.
        if (config._levels.Count == 0)
        {
            throw r.Refuse("Levels", "must name at least one level picture");
        }

        // Compares the counts only: three spool colours with two block colours are refused,
        // whatever the colours are.
        if (config._spoolColors.Count != config._blockColors.Count)
        {
            throw r.Refuse("BlockColors", $"has {config._blockColors.Count} key colours but SpoolColors has {config._spoolColors.Count}; each group needs one of each");
        }

        // It divides the completed levels; a negative step would offer the popup on no sensible schedule.
        if (config._ratePopupLevelInterval < 1)
        {
            throw r.Refuse("RatePopupLevelInterval", "must be at least 1");
        }

        return config;
    }
}
