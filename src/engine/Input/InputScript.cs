using System.Globalization;
using System.Numerics;

namespace GameBox.Engine;

/// <summary>One event of an input script: the frame it lands on and its position in reference units.</summary>
public readonly record struct ScriptedEvent(int Frame, InputEvent Event, int Line);

/// <summary>A script line that could not be read; the message names the line.</summary>
public sealed class InputScriptException(int line, string message)
    : FormatException($"line {line}: {message}")
{
    public int Line { get; } = line;
}

/// <summary>
/// Recorded input as text, one event a line: <c>&lt;frame&gt; &lt;verb&gt; [args]</c>, <c>#</c> starts a comment.
/// Verbs: <c>down X Y</c>, <c>move X Y</c>, <c>up [X Y]</c>, <c>tap X Y</c>, <c>key NAME</c>, <c>keydown NAME</c>,
/// <c>keyup NAME</c>, <c>scroll AMOUNT</c>. Coordinates are in the reference space of the orientation
/// (1080 × 1920 portrait, 1920 × 1080 landscape, origin top-left) so one script fits any screen size.
/// </summary>
public sealed class InputScript
{
    public const float ReferenceShortSide = 1080f;
    public const float ReferenceLongSide = 1920f;

    private InputScript(IReadOnlyList<ScriptedEvent> events) => Events = events;

    /// <summary>Events in frame order (lines of one frame keep their order).</summary>
    public IReadOnlyList<ScriptedEvent> Events { get; }

    public int LastFrame => Events.Count == 0 ? 0 : Events[^1].Frame;

    public static InputScript Load(string path) => Parse(File.ReadAllText(path));

    public static InputScript Parse(string text)
    {
        var events = new List<ScriptedEvent>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var content = lines[i];
            var hash = content.IndexOf('#');
            if (hash >= 0) content = content[..hash];
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            ParseLine(i + 1, words, events);
        }
        return new InputScript(events.OrderBy(e => e.Frame).ToArray());
    }

    /// <summary>A reference-space point in screen pixels of a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public static Vector2 ToScreen(Vector2 reference, int width, int height, ScreenOrientation orientation)
    {
        var (refWidth, refHeight) = orientation == ScreenOrientation.Portrait
            ? (ReferenceShortSide, ReferenceLongSide)
            : (ReferenceLongSide, ReferenceShortSide);
        return new Vector2(reference.X * width / refWidth, reference.Y * height / refHeight);
    }

    private static void ParseLine(int line, string[] words, List<ScriptedEvent> into)
    {
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            throw new InputScriptException(line, $"'{words[0]}' is not a frame number");
        if (words.Length < 2) throw new InputScriptException(line, "missing verb after the frame number");
        var verb = words[1].ToLowerInvariant();
        var args = words[2..];
        void Add(InputEvent e) => into.Add(new ScriptedEvent(frame, e, line));

        switch (verb)
        {
            case "down":
                Add(new InputEvent(InputKind.PointerDown, Point(line, verb, args)));
                break;
            case "move":
                Add(new InputEvent(InputKind.PointerMove, Point(line, verb, args)));
                break;
            case "up":
                Add(new InputEvent(InputKind.PointerUp, args.Length == 0 ? null : Point(line, verb, args)));
                break;
            case "tap":
                var at = Point(line, verb, args);
                Add(new InputEvent(InputKind.PointerDown, at));
                Add(new InputEvent(InputKind.PointerUp, at));
                break;
            case "key":
                var pressed = KeyName(line, verb, args);
                Add(new InputEvent(InputKind.KeyDown, null, pressed));
                Add(new InputEvent(InputKind.KeyUp, null, pressed));
                break;
            case "keydown":
                Add(new InputEvent(InputKind.KeyDown, null, KeyName(line, verb, args)));
                break;
            case "keyup":
                Add(new InputEvent(InputKind.KeyUp, null, KeyName(line, verb, args)));
                break;
            case "finger":
                Add(Finger(line, args));
                break;
            case "scroll":
                if (args.Length != 1) throw new InputScriptException(line, "scroll takes one amount");
                Add(new InputEvent(InputKind.Scroll, null, Key.None, Number(line, args[0])));
                break;
            default:
                throw new InputScriptException(line, $"unknown verb '{words[1]}'");
        }
    }

    /// <summary><c>finger N down X Y</c>, <c>finger N move X Y</c>, <c>finger N up</c>: a further finger (N ≥ 1) beside the pointer.</summary>
    private static InputEvent Finger(int line, string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var finger) || finger < 1)
            throw new InputScriptException(line, "finger takes a finger number from 1, then down X Y, move X Y or up");
        var action = args[1].ToLowerInvariant();
        var rest = args[2..];
        return action switch
        {
            "down" => new InputEvent(InputKind.PointerDown, Point(line, "finger down", rest), Finger: finger),
            "move" => new InputEvent(InputKind.PointerMove, Point(line, "finger move", rest), Finger: finger),
            "up" when rest.Length == 0 => new InputEvent(InputKind.PointerUp, null, Finger: finger),
            _ => throw new InputScriptException(line, $"finger {finger}: '{args[1]}' must be down X Y, move X Y or up"),
        };
    }

    private static Vector2 Point(int line, string verb, string[] args)
    {
        if (args.Length != 2) throw new InputScriptException(line, $"{verb} takes X Y");
        return new Vector2(Number(line, args[0]), Number(line, args[1]));
    }

    private static float Number(int line, string word)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new InputScriptException(line, $"'{word}' is not a number");
        return value;
    }

    private static Key KeyName(int line, string verb, string[] args)
    {
        if (args.Length != 1) throw new InputScriptException(line, $"{verb} takes one key name");
        var name = args[0];
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) name = "Digit" + name;
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(name, out _))
            return key;
        throw new InputScriptException(line, $"unknown key '{args[0]}'");
    }
}
