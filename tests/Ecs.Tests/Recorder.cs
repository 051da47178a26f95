/*
 * Turns listener callbacks into lines of text, so that tests can compare which events came and in
 * what order. Each callback formats its event's name and values and passes them to Heard, which
 * writes the line and then calls an optional hook.
 */
namespace Ecs.Tests;

// Listens to every event of the fixture and writes down what it heard, in order.
public sealed class Recorder :
    IAnyScoreListener, IAnyScoreRemovedListener, IAnyPausedListener, IAnyPausedRemovedListener, IAnyQuietListener,
    ICellListener, ITeamListener, ILabelListener, ILabelRemovedListener, ITestGoneListener, IAnySettingsListener
{
    readonly string _name;

    /// <summary>
    /// The list comes from the caller, so several recorders can write to one log and show their
    /// relative order. A name such as "a" gives lines like "a:Team(2)"; an empty name adds no
    /// prefix.
    /// </summary>
    public Recorder(List<string> log, string name = "")
    {
        Log = log;
        _name = name.Length == 0 ? string.Empty : name + ":";
    }

    public List<string> Log { get; }

    /// <summary>
    /// Receives the text without the recorder's name, along with the entity.
    /// </summary>
    public Action<string, TestEntity>? OnHeard { get; set; }

    public void OnAnyScore(TestEntity entity, int value) => Heard($"AnyScore({value})", entity);

    public void OnAnyScoreRemoved(TestEntity entity) => Heard("AnyScoreRemoved", entity);

    public void OnAnyPaused(TestEntity entity) => Heard("AnyPaused", entity);

    public void OnAnyPausedRemoved(TestEntity entity) => Heard("AnyPausedRemoved", entity);

    public void OnAnyQuiet(TestEntity entity) => Heard("AnyQuiet", entity);

    public void OnCell(TestEntity entity, Cell value) => Heard($"Cell({value.X},{value.Y})", entity);

    public void OnTeam(TestEntity entity, int value) => Heard($"Team({value})", entity);

    public void OnLabel(TestEntity entity, string text, int size) => Heard($"Label({text},{size})", entity);

    public void OnLabelRemoved(TestEntity entity) => Heard("LabelRemoved", entity);

    public void OnGone(TestEntity entity) => Heard("Gone", entity);

    public void OnAnySettings(TestEntity entity, ISettings value) => Heard($"AnySettings({value.Volume})", entity);

    void Heard(string what, TestEntity entity)
    {
        // Logged before the hook runs, so events the hook sets off are written after the one that
        // caused them.
        Log.Add(_name + what);
        OnHeard?.Invoke(what, entity);
    }
}
