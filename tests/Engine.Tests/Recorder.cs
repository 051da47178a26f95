/*
 * Lets tests assert callback order by comparing one list: recorders that are given the same Log
 * interleave their entries in the order the callbacks arrive.
 */
namespace Engine.Tests;

/// <summary>Writes every callback it gets into a shared log as "name:step".</summary>
public class Recorder : Behaviour
{
    public List<string> Log { get; set; } = new();
    public string Tag { get; set; } = "";
    string Id => Tag.Length > 0 ? Tag : SceneObject.Name;

    public Action<Recorder>? OnCreateAction { get; set; }
    public Action<Recorder>? OnFrameAction { get; set; }

    /// <summary>
    /// The entry is added before the action runs, so whatever the action causes to be logged comes
    /// after it; OnFrame keeps the same order.
    /// </summary>
    protected override void OnCreate() { Log.Add(Id + ":create"); OnCreateAction?.Invoke(this); }
    protected override void OnEnable() => Log.Add(Id + ":enable");
    protected override void OnDisable() => Log.Add(Id + ":disable");
    protected override void OnFirstFrame() => Log.Add(Id + ":first");
    protected override void OnFrame() { Log.Add(Id + ":frame"); OnFrameAction?.Invoke(this); }
    protected override void OnPause(bool paused) => Log.Add(Id + ":pause " + paused);
    protected override void OnQuit() => Log.Add(Id + ":quit");
    protected override void OnDestroy() => Log.Add(Id + ":destroy");
}
