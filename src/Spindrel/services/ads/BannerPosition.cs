namespace Spindrel.Services;

/// <summary>Where the ad banner is placed.</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}
