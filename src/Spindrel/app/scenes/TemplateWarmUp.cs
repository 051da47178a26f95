using Engine;
using Engine.Logging;
using Spindrel.Game;
using Spindrel.Ui;

namespace Spindrel.App;

/// <summary>
/// Builds each template the first screens show once and drops the copy, one per step, so the code
/// that builds them is compiled while the splash is up and the first menu does not stall. The copies
/// are never placed, so nothing of them runs or is seen; templates not registered yet are skipped
/// without being looked up, so no resource is remembered as missing.
/// </summary>
public sealed class TemplateWarmUp
{
    static readonly Logger Log = LogManager.GetLogger("TemplateWarmUp");

    /// <summary>The templates of the game screen and of a level's board.</summary>
    public static readonly string[] FirstScreenTemplates =
    {
        GameUiView.AssetName, BottomUiView.AssetName, MainMenuView.AssetName,
        BoardTemplates.Spool, BoardTemplates.Block, BoardTemplates.Base, BoardTemplates.Hole,
    };

    readonly IReadOnlyList<string> _names;
    int _next;

    public TemplateWarmUp(IReadOnlyList<string> names) => _names = names;

    public bool Done => _next >= _names.Count;

    /// <summary>Builds the next template; false once all are done.</summary>
    public bool Step()
    {
        if (Done) return false;
        var name = _names[_next++];
        try
        {
            if (!Assets.Engine.Resources.Contains(name)) return !Done;
            Assets.Load<Template>(name)?.Build();
        }
        catch (Exception e)
        {
            Log.Warn($"Template {name} could not be built ahead: {e.Message}");
        }
        return !Done;
    }
}
