namespace Spindrel.Services;

/// <summary>Where the three consent values are stored, and the single value of older versions.</summary>
public static class GdprKeys
{
    public const string Advertising = "Corvath.Gdpr.Consent.Advertising";
    public const string Analytics = "Corvath.Gdpr.Consent.Analytics";
    public const string Age = "Corvath.Gdpr.Consent.Age";
    public const string Legacy = "Corvath.Gdpr.Consent";
}
