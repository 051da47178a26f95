// A script of timed input, one event per line:
//
//     TIME ACTION [ARGUMENTS]
//
// TIME is a frame number (0 is the first frame) or seconds of real time since the start followed
// by "s" (for example 1.5s). Several events may share a time; they apply in file order.
// X and Y are window pixels from the top-left corner, as measured on a screenshot.
//
//     move X Y     the pointer moves (staying up or down)
//     down X Y     the pointer goes down
//     up X Y       the pointer goes up
//     tap X Y      down at this time, up one frame later
//     key NAME     a key goes down: Escape, Enter, Backspace, Delete, Left, Right, Home, End, Tab
//     text WORDS   the rest of the line is typed
//     quit         the window is closed
//
// Blank lines and lines starting with # are ignored. A line that cannot be read is logged with its
// number and skipped. While a script runs, the real mouse is ignored.
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;

namespace Spindrel.Desktop;

public sealed class InputScript
{
    static readonly Logger Log = LogManager.GetLogger("InputScript");

    public enum Action { Move, Down, Up, Tap, Key, Text, Quit }

    public sealed record Event(int? Frame, float? Seconds, Action Kind, Vector2 Position, Key Key, string Text);

    readonly List<Event> _pending;
    bool _releaseNext;
    Vector2 _pointer;
    bool _down;
    float _elapsed;

    public InputScript(IEnumerable<Event> events) => _pending = events.ToList();

    public IReadOnlyList<Event> Pending => _pending;

    /// <summary>A script is a small text file; anything larger is not one.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>Reads a script file; one that is no small regular file is refused unread (see <see cref="Engine.SmallFile"/>): IOException.</summary>
    public static InputScript Load(string path)
    {
        var text = Engine.SmallFile.ReadText(path, MaxBytes);
        if (text.Length == 0) throw new IOException("it is empty");
        return Parse(text.ReplaceLineEndings("\n").Split('\n'), path);
    }

    public static InputScript Parse(IEnumerable<string> lines, string source = "script")
    {
        var events = new List<Event>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (ParseLine(line) is { } e) events.Add(e);
            else Log.Error($"{LogEscaping.Escape(source)}:{number}: cannot read \"{LogEscaping.Escape(line)}\"; the line is skipped");
        }
        return new InputScript(events);
    }

    static Event? ParseLine(string line)
    {
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) return null;
        int? frame = null;
        float? seconds = null;
        if (parts[0].EndsWith('s'))
        {
            if (!float.TryParse(parts[0][..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || !float.IsFinite(s)) return null;
            seconds = s;
        }
        else if (int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var f)) frame = f;
        else return null;

        var rest = parts.Length > 2 ? parts[2] : "";
        switch (parts[1].ToLowerInvariant())
        {
            case "move" or "down" or "up" or "tap":
                var xy = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (xy.Length != 2
                    || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                    || !float.IsFinite(x) || !float.IsFinite(y)) return null;
                var kind = parts[1].ToLowerInvariant() switch { "move" => Action.Move, "down" => Action.Down, "up" => Action.Up, _ => Action.Tap };
                return new Event(frame, seconds, kind, new Vector2(x, y), default, "");
            case "key":
                if (!Enum.TryParse<Key>(rest.Trim(), ignoreCase: true, out var key) || !Enum.IsDefined(key)) return null;
                return new Event(frame, seconds, Action.Key, default, key, "");
            case "text":
                return rest.Length == 0 ? null : new Event(frame, seconds, Action.Text, default, default, rest);
            case "quit":
                return rest.Length == 0 ? new Event(frame, seconds, Action.Quit, default, default, "") : null;
            default:
                return null;
        }
    }

    /// <summary>Writes the events due at this frame into its input; the pointer stays where the script left it.</summary>
    public void Apply(int frame, FrameInput input, int windowHeight)
    {
        _elapsed += input.DeltaTime;
        if (_releaseNext) _down = false;
        _releaseNext = false;
        for (var i = 0; i < _pending.Count;)
        {
            var e = _pending[i];
            var due = e.Frame is { } f ? f <= frame : _elapsed >= e.Seconds;
            if (!due) { i++; continue; }
            _pending.RemoveAt(i);
            switch (e.Kind)
            {
                case Action.Move: _pointer = e.Position; break;
                case Action.Down: _pointer = e.Position; _down = true; break;
                case Action.Up: _pointer = e.Position; _down = false; break;
                case Action.Tap: _pointer = e.Position; _down = true; _releaseNext = true; break;
                case Action.Key: input.KeysPressed.Add(e.Key); break;
                case Action.Text: input.TypedText += e.Text; break;
                case Action.Quit: input.QuitRequested = true; break;
            }
        }
        input.PointerPosition = new Vector2(_pointer.X, windowHeight - _pointer.Y);
        input.PointerDown = _down;
    }
}
