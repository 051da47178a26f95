/*
 * Steps the app's language through a list on a timer. Enable finds or makes the one static
 * instance and starts its routine; each step calls ReplaceLanguage, so the systems reacting to
 * Language rebuild the texts as for a real change.
 */
using System.Collections;
using Engine;
using Engine.Logging;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>Developer tool: cycles through every language with texts and "double-length" to check layouts.</summary>
public sealed class LocalizationDebugger : Behaviour
{
    public const string DoubleLength = "double-length";
    public const string ObjectName = "LocalizationDebugger";

    static readonly Logger Log = LogManager.GetLogger("LocalizationDebugger");
    static LocalizationDebugger? _instance;

    Routine? _cycling;

    public static void Enable()
    {
        // A new engine loop (a restarted host) gets an object of its own.
        if (_instance == null || _instance.SceneObject.IsDestroyed || !ReferenceEquals(_instance.Loop, Assets.Engine))
        {
            var obj = new SceneObject(ObjectName);
            _instance = obj.AddBehaviour<LocalizationDebugger>();
            Assets.Engine.Place(obj);
        }

        _instance.StartCycling();
    }

    public static void Disable()
    {
        if (_instance != null && !_instance.SceneObject.IsDestroyed)
        {
            _instance._cycling?.Stop();
            _instance._cycling = null;
        }

        // Runs even when no debugger was ever enabled, and sets English whatever the language was
        // before cycling.
        Contexts.sharedInstance.app.ReplaceLanguage(LanguageUtil.English);
    }

    public void StartCycling()
    {
        // Without this a second Enable would leave two routines switching languages against each
        // other.
        _cycling?.Stop();
        _cycling = StartRoutine(Cycle());
    }

    IEnumerator Cycle()
    {
        var languages = LanguageUtil.GetImplementedLanguages(Loop.Resources);
        languages.Add(DoubleLength);
        yield return new WaitForSeconds(5f);
        var app = Contexts.sharedInstance.app;
        for (var index = 0; ; index++)
        {
            var language = languages.GetAtIndexWrapped(index)!;
            // English can stand in the list twice; when the next name is already set, the step
            // only waits its half second.
            if (!app.hasLanguage || app.language.Value != language)
            {
                Log.Debug("Set language: " + language);
                app.ReplaceLanguage(language);
            }

            yield return new WaitForSeconds(0.5f);
        }
    }
}
