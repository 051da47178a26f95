using System.Globalization;
using Ecs;
using Engine;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>
/// The start of the last session, kept as a decimal tick count. While a run goes on the key holds
/// the start of the session before the running one; at quit it gets the running one's start.
/// </summary>
public sealed class LastSessionUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem, ITearDownSystem
{
    public const string Key = "Corvath.Session.LastSession";

    static readonly Logger Log = LogManager.GetLogger("LastSessionUserDataSystem");

    readonly Contexts _contexts;
    readonly Preferences _preferences;

    public LastSessionUserDataSystem(Contexts contexts, Preferences preferences) : base(contexts.app)
    {
        _contexts = contexts;
        _preferences = preferences;
    }

    public void Initialize() => _contexts.app.ReplaceLastSessionStart(Read(_preferences));

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.SessionStart.Added());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities)
    {
        if (_contexts.app.hasLastSessionStart) Write(_contexts.app.lastSessionStart.Value);
    }

    public void TearDown()
    {
        if (_contexts.app.hasSessionStart) Write(_contexts.app.sessionStart.Value);
    }

    void Write(DateTime value) => _preferences.SetString(Key, value.Ticks.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored start; an edited or damaged value (not a number, or no valid date) is read as tick 0
    /// with a warning instead of stopping the start-up.
    /// </summary>
    public static DateTime Read(Preferences preferences)
    {
        if (!preferences.HasKey(Key)) return new DateTime(0, DateTimeKind.Utc);
        const string NotText = "\0";
        var text = preferences.GetString(Key, NotText);
        if (text != NotText
            && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks, DateTimeKind.Utc);

        Log.Warn($"Stored {Key} is not a tick count; using 0");
        return new DateTime(0, DateTimeKind.Utc);
    }
}
