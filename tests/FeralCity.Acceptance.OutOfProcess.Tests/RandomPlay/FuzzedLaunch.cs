/*
 * Builds a complete launch inside its constructor: the seed starts one random generator, and Build
 * uses it to plant files under the root folder, collect the arguments and perhaps write a script.
 * Nothing is started here; a caller takes Arguments and runs the program with them. Each choice
 * draws from the same generator in call order, so a seed found in a failure report makes the same
 * launch again, given an equally empty root. Plant and Script also note what they made, and
 * ToString prints those notes after the command line.
 */
using System.Globalization;
using System.Text;

namespace FeralCity.Acceptance.Tests.RandomPlay;

/// <summary>
/// One launch made up from a seed: a command line of real options with good, odd and hostile values (named pipes,
/// devices, folders, dangling links and impossible paths wherever a path goes), often a script of random commands,
/// and a data folder that may hold hostile files in the places of the game's own. Every launch is headless and
/// bounded in frames, so that only a fault can make it run long.
/// </summary>
internal sealed class FuzzedLaunch
{
    /// <summary>
    /// Exclusive upper bound of the closing --frames value, so a launch asks for 1 to 239 frames.
    /// </summary>
    const int MaxFrames = 240;

    static readonly string[] Scenes = ["Start", "Splash", "MainMenu", "City", "FreeMode", "gallery"];
    static readonly string[] OddScenes = ["Nowhere", "", "city"];
    static readonly string[] Profiles = ["default", "none", "flaky", "instant"];
    static readonly string[] OddProfiles = ["instantly", "", "FLAKY"];
    /// <summary>
    /// Includes both ends of the int range; the odd list below holds 2147483648, one past the upper
    /// end.
    /// </summary>
    static readonly string[] Numbers = ["0", "1", "60", "640", "2147483647", "-2147483648"];
    static readonly string[] Sides = ["1", "320", "720", "1280", "16384"];
    static readonly string[] OddNumbers = ["-1", "2147483648", "1e3", "0x10", "NaN", "12abc", " 5", "٣", ""];
    static readonly string[] Addresses = ["http://127.0.0.1:1/settings.json", "file:///etc/passwd", "ftp://127.0.0.1/x", "not an address", "http://", "https://[::1"];
    static readonly string[] Keys = ["Space", "F", "Escape", "PadA", "PadStart", "W", "Mouse0", "F11"];
    static readonly string[] Targets = ["AcceptButton", "@PlayButton", "@SettingsButton", "PausePanel/Resume", "@Nothing", "@OpenFreeCashPanel", "@RewardedAdVideo", "MainMenuPanel"];
    /// <summary>
    /// Spreads Targets, so it must stay declared after it: static initialisers run in textual
    /// order, and Targets would still be null here otherwise.
    /// </summary>
    static readonly string[] Clicks = [.. Targets, "@LoadLevel(1)", "@SelectTheMode(2)", "@SetQuality(1)"];
    static readonly string[] PrefKeys = ["TotalEarning", "UnlockedLevel", "level", "Sound", "AnimalStatus1", "SelectedAnimal", "Quality", "ünïcödé"];
    static readonly string[] OwnFiles = ["prefs.db", "feralcity.log", "feralcity.lock", "remote-settings.json", "cache"];
    /// <summary>
    /// The kinds Plant switches on. "empty" has no case of its own there and lands in the default,
    /// as would a new word added here without a case.
    /// </summary>
    static readonly string[] Hostile = ["pipe", "folder", "dangling link", "full device", "endless device", "garbage", "empty"];

    /// <summary>
    /// Adding, removing or reordering a draw changes what existing seeds produce from that point
    /// on.
    /// </summary>
    readonly System.Random _random;
    readonly string _root;
    readonly List<string> _args = new();
    readonly StringBuilder _story = new();

    /// <summary>
    /// Writes to disk as well as to the fields. The root should be fresh, because files already in
    /// it make Plant return early and so shift the later draws.
    /// </summary>
    public FuzzedLaunch(int seed, string root)
    {
        _random = new System.Random(seed);
        _root = root;
        Seed = seed;
        Build();
    }

    public int Seed { get; }

    public IReadOnlyList<string> Arguments => _args;

    /// <summary>What was made for this launch: the command line, the data folder's files and the script.</summary>
    public override string ToString() => $"seed {Seed}: {string.Join(" ", _args.Select(a => a.Contains(' ') || a.Length == 0 ? $"\"{a}\"" : a))}\n{_story}";

    void Build()
    {
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        // Plants none, one or two files. If the same name comes up twice, the first one stays.
        for (var i = _random.Next(3); i > 0; i--) Plant(Path.Combine(data, Pick(OwnFiles)), Pick(Hostile));
        _args.Add("--data-dir");
        // One launch in eight gets a hostile path as its data folder instead of the folder just
        // filled.
        _args.Add(_random.Next(8) == 0 ? HostilePath() : data);
        for (var i = _random.Next(6); i > 0; i--) AddOption();
        // Two launches in three get a script argument, and one in six of those points at a hostile
        // path, so 2/3 × 5/6 = 5/9 of launches have a generated script.
        if (_random.Next(3) > 0)
        {
            _args.Add("--script");
            _args.Add(_random.Next(6) == 0 ? HostilePath() : Script());
        }
        // Last, so that they hold whatever came before: no window, and an end in sight.
        _args.Add("--headless");
        _args.Add("--frames");
        _args.Add(_random.Next(1, MaxFrames).ToString(CultureInfo.InvariantCulture));
        if (_random.Next(2) == 0) Add("--ads", "instant");
    }

    /// <summary>An option with a good value most of the time, else an odd one (which the parser must refuse with exit 2).</summary>
    void AddOption()
    {
        // Drawn before the option is chosen, one time in eight. The address and bare-flag cases
        // pay no heed to it.
        var odd = _random.Next(8) == 0;
        switch (_random.Next(14))
        {
            case 0: Add("--seed", odd ? Pick(OddNumbers) : Pick(Numbers)); break;
            case 1: Add("--scene", odd ? Pick(OddScenes) : Pick(Scenes)); break;
            case 2: Add("--width", odd ? Pick(OddNumbers) : Pick(Sides)); break;
            case 3: Add("--height", odd ? Pick(OddNumbers) : Pick(Sides)); break;
            case 4: Add("--ads", odd ? Pick(OddProfiles) : Pick(Profiles)); break;
            case 5: Add("--remote-config", Pick(Addresses)); break;
            case 6: Add("--audio-capture", odd ? HostilePath() : Path.Combine(_root, "capture.wav")); break;
            case 7: Add("--write-icons", odd ? HostilePath() : Path.Combine(_root, "icons")); break;
            case 8: Add("--config-dir", odd ? HostilePath() : Path.Combine(_root, "config")); break;
            // --log-audio stands twice to double its chance, to two in six.
            case 9: _args.Add(Pick(["--windowed", "--fullscreen", "--borderless", "--log-audio", "--log-audio", "--help"])); break;
            // Without odd, a 10 falls through to the default and becomes a --frames option. The
            // bare "--frames" and "--seed" have no value of their own, so whatever argument is
            // added next follows them directly.
            case 10 when odd: _args.Add(Pick(["--nope", "-x", "stray", "", "--", "--HEADLESS", "--frames=5", "--frames", "--seed"])); break;
            default: Add("--frames", odd ? Pick(OddNumbers) : Pick(Sides)); break;
        }
    }

    void Add(string option, string value)
    {
        _args.Add(option);
        _args.Add(value);
    }

    /// <summary>A path where the program cannot use a file: something else sits there, or it cannot exist.</summary>
    string HostilePath()
    {
        // Kinds 0 to 4 return a fixed path; 5 to 7, three in eight, fall out of the switch to a
        // planted one.
        var kind = _random.Next(8);
        switch (kind)
        {
            case 0: return "/dev/full";
            case 1: return "/dev/zero";
            case 2: return "/dev/stdout";
            // Nothing can be opened or created here, since a regular file stands where a folder is
            // needed.
            case 3: return Path.Combine(Plain(), "inside", "x");
            case 4: return Path.Combine(_root, "missing", "deeper", "x");
        }
        var path = Path.Combine(_root, "hostile-" + _random.Next(1000).ToString(CultureInfo.InvariantCulture));
        // File.Exists follows links and is false for a dangling one, hence the LinkTarget test. A
        // name drawn before is reused as it is, without drawing a new kind.
        if (!File.Exists(path) && !Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Plant(path, Pick(["pipe", "folder", "dangling link"]));
        return path;
    }

    /// <summary>
    /// Created on first use and shared by later calls in the same launch.
    /// </summary>
    string Plain()
    {
        var path = Path.Combine(_root, "plain.txt");
        if (!File.Exists(path)) File.WriteAllText(path, "a file, not a folder");
        return path;
    }

    /// <summary>
    /// Never replaces what is already at the path, and adds to the story only what it really made.
    /// The guard also keeps a write from going into an earlier pipe or through an earlier link.
    /// </summary>
    void Plant(string path, string kind)
    {
        if (File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null) return;
        _story.Append(Path.GetFileName(path)).Append(" is ").Append(kind).Append('\n');
        switch (kind)
        {
            case "pipe": SpecialFiles.Pipe(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "dangling link": SpecialFiles.DanglingLink(path); break;
            case "full device": SpecialFiles.Link(path, "/dev/full"); break;
            case "endless device": SpecialFiles.Link(path, "/dev/zero"); break;
            case "garbage": File.WriteAllBytes(path, Bytes(_random.Next(1, 4096))); break;
            default: File.WriteAllBytes(path, []); break;
        }
    }

    /// <summary>Commands of every kind with good and odd arguments; one script in four also holds a line that is no command.</summary>
    string Script()
    {
        var text = new StringBuilder();
        // The loop counts down to 1, so -1 matches no line. With 10 lines and broken at 3, the
        // eighth line is the malformed one; a number above the line count leaves the script
        // without one.
        var broken = _random.Next(4) == 0 ? _random.Next(25) : -1;
        for (var i = _random.Next(1, 25); i > 0; i--) text.Append(i == broken ? Malformed() : ScriptLine()).Append('\n');
        var path = Path.Combine(_root, "script.txt");
        File.WriteAllText(path, text.ToString());
        _story.Append("script:\n").Append(text);
        return path;
    }

    /// <summary>
    /// Only the chosen arm is evaluated, so the number of draws differs from line to line. An empty
    /// pick leaves its argument out, and the last two arms give a comment and a blank line.
    /// </summary>
    string ScriptLine() => _random.Next(20) switch
    {
        0 => $"wait {Pick(["0", "0.5", "1", "3", "35791394"])}",
        1 => $"frames {Pick(["0", "1", "30", "2147483647"])}",
        2 => $"press {Pick(Keys)}",
        3 => $"hold {Pick(Keys)} {Pick(["0.1", "1"])}",
        4 => $"axis {Pick(["Horizontal", "Vertical"])} {Pick(["1", "-1", "0.5", "9"])} {Pick(["0.2", "1"])}",
        5 => $"stick {Pick(["left", "right"])} {Pick(["0", "1", "-1"])} {Pick(["0", "1"])} 0.5",
        6 => $"click {Pick(Clicks)}",
        7 => $"focus {Pick(Targets)} {Pick(["keys", "pad", ""])}",
        8 => $"load {Pick(Scenes)}",
        9 => $"set-pref {Pick(PrefKeys)} {Pick(["int", "float"])} {Pick(Numbers)}",
        10 => $"until {Condition()} {Pick(["1", "5", "0", ""])}",
        11 => $"expect {Condition()}",
        12 => $"screenshot {ScriptPath()}",
        13 => $"dump {ScriptPath()}",
        14 => $"log {Pick(["hello", "ünïcödé ✓", new string('x', 5000)])}",
        15 => $"stall {Pick(["0", "10", "50"])}",
        16 => "close-ad",
        17 => $"bot {Pick(["1", "3", "0"])}{Pick(["", " until won", " until scene City"])}",
        18 => "# a comment",
        _ => "",
    };

    /// <summary>
    /// Half the time random bytes decoded as UTF-8, where invalid sequences become replacement
    /// characters. Line feeds turn into spaces so that the result stays one line of the script.
    /// </summary>
    string Malformed() => _random.Next(2) == 0
        ? Encoding.UTF8.GetString(Bytes(_random.Next(1, 60))).Replace("\n", " ")
        : Pick(["fly away", "until", "click", "set-pref", "expect not", "wait 1 2 3", "\"unclosed", "set-pref TotalEarning string x", "frames 12abc",
            "press NoSuchKey", "focus @LoadLevel(1)", "log", "set-pref x y int 1", "axis Nope 1 1"]);

    /// <summary>
    /// One condition in four is negated. The brackets are needed because ?: binds more loosely than
    /// +; without them the condition would be joined only to the empty string.
    /// </summary>
    string Condition() => (_random.Next(4) == 0 ? "not " : "") + _random.Next(9) switch
    {
        0 => $"scene {Pick(Scenes)}",
        1 => $"active {Pick(Targets)}",
        2 => $"inactive {Pick(Targets)}",
        3 => $"pref {Pick(PrefKeys)} {Pick(["==", ">", "<=", "!="])} {Pick(Numbers)}",
        4 => $"text {Pick(Targets)} {Pick(["==", "~"])} \"{Pick(["200", "", "x"])}\"",
        5 => $"logged \"{Pick(["starting", "nothing like it"])}\"",
        6 => $"ad {Pick(["admob", "applovin", "unity"])} {Pick(["banner", "interstitial", "app-open", "rewarded"])}",
        7 => Pick(["won", "lost"]),
        _ => $"focused {Pick(Targets)}",
    };

    /// <summary>
    /// One path in three is an ordinary file in an "out" folder that this class does not create.
    /// </summary>
    string ScriptPath() => _random.Next(3) == 0 ? Path.Combine(_root, "out", "state.json") : HostilePath();

    /// <summary>
    /// Draws from the seeded generator too, so garbage files and garbled lines repeat with the
    /// seed.
    /// </summary>
    byte[] Bytes(int count)
    {
        var bytes = new byte[count];
        _random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Needs a non-empty array: Next(0) returns 0, which would index past the end of an empty one.
    /// </summary>
    T Pick<T>(T[] choices) => choices[_random.Next(choices.Length)];
}
