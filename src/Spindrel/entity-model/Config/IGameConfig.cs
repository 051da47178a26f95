using System.Numerics;
using Ecs;
using Engine;

namespace Spindrel;

/// <summary>The game record: level pictures, colours, thresholds, ad pacing and privacy endpoints.</summary>
[Config, Unique]
public interface IGameConfig : IRemoteConfig
{
    /// <summary>Level pictures in progression order; their number is the level count.</summary>
    IReadOnlyList<Sprite?> Levels { get; }

    /// <summary>Key colours of spools; the index is the colour group.</summary>
    IReadOnlyList<Color> SpoolColors { get; }

    /// <summary>Key colours of blocks, parallel to <see cref="SpoolColors"/>.</summary>
    IReadOnlyList<Color> BlockColors { get; }

    /// <summary>
    /// Display colours; the index is the colour group. The board keeps this very array as its
    /// colours and reorders it in place from level to level.
    /// </summary>
    Color[] IngameColors { get; }

    int MinLevelForSkip { get; }

    int TutorialLevels { get; }

    /// <summary>Remote member "Game.ABTest".</summary>
    string? ABTest { get; }

    /// <summary>Remote member "Game.ABGroup".</summary>
    string? ABGroup { get; }

    int MinLevelForAds { get; }

    /// <summary>Seconds; remote member "Game.FirstAdFreeSeconds".</summary>
    int FirstAdFreeSeconds { get; }

    /// <summary>Seconds; remote member "Game.AdFreeSeconds".</summary>
    int AdFreeSeconds { get; }

    /// <summary>Remote member "Game.AdFreeSkips".</summary>
    int AdFreeSkips { get; }

    int RatePopupLevelStart { get; }

    int RatePopupLevelInterval { get; }

    /// <summary>Template copied for every pooled sound source.</summary>
    AudioSource? PooledAudioSource { get; }

    IReadOnlyList<string> AssociatedDomains { get; }

    bool UseRemoteConfig { get; }

    /// <summary>Remote member "Game.GdprAccessDataUrl" (absolute https only).</summary>
    string? GdprAccessDataUrl { get; }

    /// <summary>Remote member "Game.GdprDeleteDataUrl" (absolute https only).</summary>
    string? GdprDeleteDataUrl { get; }

    Vector2 ReferenceResolution { get; }
}
