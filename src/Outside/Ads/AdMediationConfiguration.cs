namespace Outside;

// What the mediation client reports once it is ready.
public sealed record AdMediationConfiguration(string CountryCode, bool IsTestMode);
