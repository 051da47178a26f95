namespace Outside;

/// <summary>An ad-mediation client that has a debugging view of its own for developers.</summary>
public interface IMediationDebugger
{
    void ShowMediationDebugger();
}
