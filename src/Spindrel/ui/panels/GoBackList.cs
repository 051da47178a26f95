namespace Spindrel.Ui;

/// <summary>Appends and removes back-key actions on the app's list, when there is one.</summary>
static class GoBackList
{
    public static void Append(Action action)
    {
        var app = Contexts.sharedInstance.app;
        if (app.hasGoBackActions) app.goBackActions.Value.Add(action);
    }

    /// <summary>Removes that very entry (the last occurrence, which is the one appended most recently).</summary>
    public static void Remove(Action action)
    {
        var app = Contexts.sharedInstance.app;
        if (!app.hasGoBackActions) return;
        var list = app.goBackActions.Value;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], action)) continue;
            list.RemoveAt(i);
            return;
        }
    }
}
