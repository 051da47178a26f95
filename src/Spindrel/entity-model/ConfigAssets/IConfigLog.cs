namespace Spindrel;

/// <summary>Where configuration problems are reported; the one seam between the records and the loggers.</summary>
public interface IConfigLog
{
    void Error(string message);
}
