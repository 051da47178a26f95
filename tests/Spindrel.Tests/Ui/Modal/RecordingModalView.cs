/*
 * Writes the name and the transition to a log and then lets the base class do the real work, so a
 * test can compare the order of calls between modals.
 */
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

/// <summary>A modal view that records the transitions the stacks order.</summary>
sealed class RecordingModalView : ModalEntityView
{
    /// <summary>
    /// Can be set only at creation; views given the same list share one timeline.
    /// </summary>
    public List<string> Log { get; init; } = [];

    public override void Show(Action<ModalEntityView>? onComplete)
    {
        // Logged before the base call, so the entry precedes whatever that call sets off,
        // onComplete included.
        Log.Add(Name + ".Show");
        base.Show(onComplete);
    }

    public override void Hide(Action<ModalEntityView>? onComplete)
    {
        Log.Add(Name + ".Hide");
        base.Hide(onComplete);
    }

    public override void Suspend(Action<ModalEntityView>? onComplete)
    {
        Log.Add(Name + ".Suspend");
        base.Suspend(onComplete);
    }

    public override void Resume(Action<ModalEntityView>? onComplete)
    {
        Log.Add(Name + ".Resume");
        base.Resume(onComplete);
    }
}
