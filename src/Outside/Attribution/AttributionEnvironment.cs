namespace Outside;

/// <summary>Where the install-attribution client sends its packages.</summary>
public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
