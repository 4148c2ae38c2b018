/*
 * Turns script text into a list of commands, checking what it can before any of them runs. Parse
 * gives each line that is not skipped to a fresh LineParser, which picks the command by its first
 * word and reads the arguments by token index, token 0 being that word. Conditions go through a
 * recursive method that also returns how many tokens it took, so the caller can check what
 * follows. The lines share one list, to which logged conditions add their texts while being
 * parsed. The first bad line throws, so a partly parsed script is not returned.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using FeralCity.Desktop.Automation.Commands;
using FeralCity.Desktop.Automation.Conditions;
using FeralCity.Engine;
using FeralCity.Services;

namespace FeralCity.Desktop.Automation;

/// <summary>Reads an automation script: one command a line, blank lines and lines starting with '#' ignored.</summary>
public static class ScriptParser
{
    // Times are bounded as frame counts are: a time turns into frames, which must fit an int.
    const int MaxSeconds = int.MaxValue / ScriptContext.FrameRate;

    /// <summary>The parsed script; a line that cannot be understood throws <see cref="ScriptSyntaxException"/>.</summary>
    public static Script Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        var watched = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            commands.Add(new LineParser(source, i + 1, line, watched).Parse());
        }
        return new Script(source, commands, watched);
    }

    /// <summary>
    /// Parses one line and is then dropped. Helpers such as Number and Target index the tokens
    /// without a range check of their own, so the token count has to be checked before they are
    /// called.
    /// </summary>
    sealed class LineParser
    {
        readonly string _source;
        readonly int _line;
        readonly string _text;
        readonly List<string> _watched;
        /// <summary>
        /// Empty until Parse has split the line; the log command returns before that.
        /// </summary>
        List<ScriptToken> _tokens = new();

        public LineParser(string source, int line, string text, List<string> watched)
        {
            _source = source;
            _line = line;
            _text = text;
            _watched = watched;
        }

        public ScriptCommand Parse()
        {
            var verbEnd = _text.IndexOfAny([' ', '\t']);
            var verb = verbEnd < 0 ? _text : _text[..verbEnd];
            // The message is taken from the raw line before the tokenizer sees it, so quotes and
            // inner spacing stay as written and an unpaired quote cannot make the line fail.
            if (verb == "log")
            {
                var message = verbEnd < 0 ? "" : _text[verbEnd..].Trim();
                if (message.Length == 0) throw Fail("usage: log TEXT");
                return new LogCommand(_line, _text, message);
            }
            _tokens = ScriptTokenizer.Split(_text, out var problem) ?? throw Fail(problem);
            switch (verb)
            {
                case "wait":
                    Arguments(1, "wait SECONDS");
                    return new AdvanceCommand(_line, _text, ScriptContext.FramesFor(Seconds(1)));
                case "frames":
                    Arguments(1, "frames N");
                    return new AdvanceCommand(_line, _text, Count(1));
                case "press":
                    Arguments(1, "press KEY");
                    return new PressCommand(_line, _text, Key(1));
                case "hold":
                    Arguments(2, "hold KEY SECONDS");
                    // A time that rounds to no frames is raised to one: 0.005 s times 60 is 0.3,
                    // which rounds to 0 and becomes 1. The wait command has no such floor and may
                    // last no frame at all.
                    return new HoldCommand(_line, _text, Key(1), Math.Max(1, ScriptContext.FramesFor(Seconds(2))));
                case "axis":
                    Arguments(3, "axis NAME VALUE SECONDS");
                    return new AxisCommand(_line, _text, _tokens[1].Text, (float)Number(2), Math.Max(1, ScriptContext.FramesFor(Seconds(3))));
                case "stick":
                    return Stick();
                case "focus":
                    return Focus();
                case "click":
                    Arguments(1, "click TARGET");
                    return new ClickCommand(_line, _text, Target(1, allowOperation: true));
                case "load":
                    Arguments(1, "load SCENE");
                    return new LoadCommand(_line, _text, _tokens[1].Text);
                case "set-pref":
                    return SetPref();
                case "until":
                    return Until();
                case "expect":
                {
                    // For "expect scene Menu" the condition starts at token 1 and uses 2, and 1 +
                    // 2 equals the 3 tokens there are. A further word would be token 3, the one
                    // the message names.
                    var (condition, used) = Condition(1);
                    if (1 + used != _tokens.Count) throw Fail($"unexpected {_tokens[1 + used]} after the condition");
                    return new ExpectCommand(_line, _text, condition);
                }
                case "screenshot":
                    Arguments(1, "screenshot FILE");
                    return new ScreenshotCommand(_line, _text, _tokens[1].Text);
                case "dump":
                    Arguments(1, "dump FILE");
                    return new DumpCommand(_line, _text, _tokens[1].Text);
                case "stall":
                    Arguments(1, "stall MILLISECONDS");
                    return new StallCommand(_line, _text, Count(1));
                case "crash":
                    Arguments(1, "crash frame|worker|component");
                    if (!CrashCommand.IsPlace(_tokens[1].Text)) throw Fail("usage: crash frame|worker|component");
                    return new CrashCommand(_line, _text, _tokens[1].Text);
                case "close-ad":
                    Arguments(0, "close-ad");
                    return new CloseAdCommand(_line, _text);
                case "bot":
                {
                    if (_tokens.Count == 2) return new BotCommand(_line, _text, Seconds(1), null);
                    // Two tokens are the plain form and four the fewest that can hold a condition,
                    // so three is an error whatever the last word is. The count is tested first
                    // because token 2 may not exist.
                    if (_tokens.Count < 4 || _tokens[2].Text != "until") throw Fail("usage: bot SECONDS [until CONDITION]");
                    var (condition, used) = Condition(3);
                    if (3 + used != _tokens.Count) throw Fail($"unexpected {_tokens[3 + used]} after the condition");
                    return new BotCommand(_line, _text, Seconds(1), condition);
                }
                default:
                    throw Fail($"unknown command {verb}");
            }
        }

        ScriptCommand SetPref()
        {
            Arguments(3, "set-pref KEY int N | set-pref KEY float X");
            var key = _tokens[1].Text;
            switch (_tokens[2].Text)
            {
                case "int":
                    // A sign is allowed here, unlike in Count, so -3 is a valid pref. Decimals,
                    // surrounding text and values outside the int range are refused.
                    if (!int.TryParse(_tokens[3].Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                        throw Fail($"{_tokens[3]} is not a whole number");
                    return new SetPrefCommand(_line, _text, key, n);
                case "float":
                    return new SetPrefCommand(_line, _text, key, (float)Number(3));
                default:
                    throw Fail($"a pref is int or float, not {_tokens[2]}");
            }
        }

        ScriptCommand Stick()
        {
            Arguments(4, "stick left|right X Y SECONDS");
            var (x, y) = _tokens[1].Text switch
            {
                "left" => (GamepadInput.LeftStickX, GamepadInput.LeftStickY),
                "right" => (GamepadInput.RightStickX, GamepadInput.RightStickY),
                _ => throw Fail($"a stick is left or right, not {_tokens[1]}"),
            };
            var push = new Vector2((float)Number(2), (float)Number(3));
            // Each direction is checked by itself, so a corner push of 1 1 passes although its
            // length is about 1.41.
            if (Math.Abs(push.X) > 1f || Math.Abs(push.Y) > 1f) throw Fail("a stick is pushed -1 to 1 each way");
            return new StickCommand(_line, _text, x, y, push.X, push.Y, Math.Max(1, ScriptContext.FramesFor(Seconds(4))));
        }

        ScriptCommand Focus()
        {
            if (_tokens.Count is < 2 or > 3) throw Fail("usage: focus TARGET [keys|pad]");
            var device = _tokens.Count == 3 ? _tokens[2].Text : "keys";
            if (device is not ("keys" or "pad")) throw Fail($"the focus moves with keys or pad, not {_tokens[2]}");
            return new FocusCommand(_line, _text, Target(1, allowOperation: true), device == "pad");
        }

        ScriptCommand Until()
        {
            var (condition, used) = Condition(1);
            // What is left after the command word and the condition can only be a timeout. In
            // "until pref coins >= 5 30" there are 6 tokens and the condition uses 4, so rest is 1
            // and the last token, 30, is the timeout; without it rest is 0 and the default
            // applies.
            var rest = _tokens.Count - 1 - used;
            if (rest > 1) throw Fail($"unexpected {_tokens[2 + used]} after the timeout");
            var timeout = rest == 1 ? Seconds(_tokens.Count - 1) : UntilCommand.DefaultTimeoutSeconds;
            return new UntilCommand(_line, _text, condition, timeout);
        }

        (ScriptCondition Condition, int Used) Condition(int at)
        {
            // Reached when nothing follows until, expect or not. The count returned with a
            // condition starts at this token and covers only the condition's own words; whether
            // more may follow is up to the caller.
            if (at >= _tokens.Count) throw Fail("a condition is missing");
            var word = _tokens[at].Text;
            switch (word)
            {
                case "not":
                {
                    if (at + 1 < _tokens.Count && _tokens[at + 1].Text == "not") throw Fail("not is written once");
                    // The inner condition starts one token later, and the word not adds one to its
                    // count: "not scene Menu" uses 3, of which 2 belong to the scene condition.
                    var (inner, used) = Condition(at + 1);
                    return (new NotCondition(Words(at, used + 1), inner), used + 1);
                }
                case "scene":
                    Needs(at, 1, "scene NAME");
                    return (new SceneCondition(Words(at, 2), _tokens[at + 1].Text), 2);
                case "active" or "inactive":
                    Needs(at, 1, word + " TARGET");
                    return (new ActiveCondition(Words(at, 2), Target(at + 1, allowOperation: false), word == "active"), 2);
                case "pref":
                {
                    Needs(at, 3, "pref KEY OP NUMBER");
                    var op = Comparisons.ParseNumeric(_tokens[at + 2].Text) ?? throw Fail($"{_tokens[at + 2]} is not one of == != < <= > >=");
                    return (new PrefCondition(Words(at, 4), _tokens[at + 1].Text, op, Number(at + 3)), 4);
                }
                case "text":
                    return (Text(at), 4);
                case "ad":
                {
                    Needs(at, 2, "ad NETWORK KIND");
                    if (!AdNames.TryParseNetwork(_tokens[at + 1].Text, out var network))
                        throw Fail($"unknown ad network {_tokens[at + 1]} (admob, applovin or unity)");
                    if (!AdNames.TryParseKind(_tokens[at + 2].Text, out var kind))
                        throw Fail($"unknown ad kind {_tokens[at + 2]} (banner, interstitial, app-open or rewarded)");
                    return (new AdCondition(Words(at, 3), network, kind), 3);
                }
                case "won" or "lost":
                    return (new OutcomeCondition(word, word == "won"), 1);
                case "focused":
                    Needs(at, 1, "focused TARGET");
                    return (new FocusedCondition(Words(at, 2), Target(at + 1, allowOperation: true)), 2);
                case "logged":
                {
                    Needs(at, 1, "logged \"SUBSTRING\"");
                    var substring = _tokens[at + 1].Text;
                    if (substring.Length == 0) throw Fail("logged needs some text to look for");
                    // Collected during parsing so that the finished Script can list the texts to
                    // look for before its first command runs. A logged condition under not is
                    // collected as well, since it passes through here too.
                    _watched.Add(substring);
                    return (new LoggedCondition(Words(at, 2), substring), 2);
                }
                default:
                    throw Fail($"unknown condition {word}");
            }
        }

        TextCondition Text(int at)
        {
            Needs(at, 3, "text TARGET OP \"TEXT\"");
            var target = Target(at + 1, allowOperation: false);
            var op = Comparisons.ParseText(_tokens[at + 2].Text) ?? throw Fail($"{_tokens[at + 2]} is not one of == != ~");
            var expected = _tokens[at + 3];
            // A bare word is refused even if it would compare correctly.
            if (!expected.Quoted) throw Fail($"the text to compare is written in double quotes, not {expected}");
            Regex? pattern = null;
            if (op == Comparison.Matches)
            {
                try
                {
                    // Built here so that a malformed pattern is reported with its line while
                    // parsing, not in the middle of a run. The one-second limit keeps a pattern
                    // that backtracks heavily from holding up the game without end.
                    pattern = new Regex(expected.Text, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
                }
                catch (ArgumentException e)
                {
                    throw Fail($"\"{expected.Text}\" is not a regular expression: {e.Message}");
                }
            }
            return new TextCondition(Words(at, 4), target, op, expected.Text, pattern);
        }

        /// <summary>
        /// Demands an exact number of tokens after the command word, so both missing and surplus
        /// arguments fail.
        /// </summary>
        void Arguments(int count, string usage)
        {
            if (_tokens.Count - 1 != count) throw Fail("usage: " + usage);
        }

        /// <summary>
        /// Sets only a minimum, because a timeout may follow a condition. The last index needed is
        /// at + count: "scene NAME" at token 1 needs token 2, so at least 3 tokens.
        /// </summary>
        void Needs(int at, int count, string usage)
        {
            if (at + count >= _tokens.Count) throw Fail("usage: " + usage);
        }

        ScriptTarget Target(int at, bool allowOperation)
        {
            var token = _tokens[at];
            var target = ScriptTarget.Parse(token.Text, allowOperation);
            if (target is not null) return target;
            // An operation target written where none is accepted gets its own message; other
            // unreadable targets fall through to the general one.
            if (!allowOperation && token.Text.Contains('(')) throw Fail($"{token}: only click accepts an @Operation(ARG) target");
            throw Fail($"{token} is not a target (a name, a path ending, @Type or @Type.field)");
        }

        KeyCode Key(int at)
        {
            var name = _tokens[at].Text;
            // Enum.TryParse also accepts numbers such as "13" and comma-separated lists, so a name
            // must start with a letter and hold only letters and digits. An empty name fails as
            // well. Gamepad names are tried before the key codes.
            var isName = name.Length > 0 && char.IsLetter(name[0]);
            foreach (var c in name) isName &= char.IsLetterOrDigit(c);
            if (isName && GamepadNames.TryFind(name, out var pad)) return pad;
            if (isName && Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && key != KeyCode.None) return key;
            throw Fail($"unknown key {name}");
        }

        double Number(int at)
        {
            var text = _tokens[at].Text;
            // Exponents and signs are accepted, and the decimal mark is a point whatever the
            // system's language. The finite check turns away NaN and infinity, which
            // double.TryParse can return as successes.
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n)) return n;
            throw Fail($"{text} is not a number");
        }

        /// <summary>A time of at most as many frames as <c>frames</c> takes.</summary>
        double Seconds(int at)
        {
            var s = Number(at);
            if (s < 0) throw Fail($"{_tokens[at]} seconds: a time cannot be negative");
            // The limit is 2147483647 / 60, cut down to 35791394. Times 60 that gives 2147483640
            // frames, which still fits an int, so FramesFor can convert any time that passes.
            if (s > MaxSeconds) throw Fail($"{_tokens[at]} seconds: a time is at most {MaxSeconds} seconds ({int.MaxValue} frames)");
            return s;
        }

        int Count(int at)
        {
            var text = _tokens[at].Text;
            // NumberStyles.None takes digits only, so a minus sign, a space or a decimal point
            // fails, and the result is zero or more.
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return n;
            throw Fail($"{text} is not a whole number of frames");
        }

        /// <summary>
        /// Rebuilds the condition's text from its tokens for use in messages. Words are joined by
        /// single spaces, and quotes are put back around tokens that had them.
        /// </summary>
        string Words(int at, int count)
        {
            var words = new string[count];
            for (var i = 0; i < count; i++)
            {
                var t = _tokens[at + i];
                words[i] = t.Quoted ? $"\"{t.Text}\"" : t.Text;
            }
            return string.Join(' ', words);
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write throw Fail(...) after
        /// ?? or in a switch arm, and the compiler sees that the path ends there.
        /// </summary>
        ScriptSyntaxException Fail(string problem) => new(_source, _line, problem);
    }
}
