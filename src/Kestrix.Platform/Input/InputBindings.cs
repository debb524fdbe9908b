namespace Kestrix.Platform.Input;

/// <summary>
/// Which keys and gamepad buttons work each action. Defaults: A/D or arrows run, K or Space jump, J attack,
/// U and I skills, L dash, Escape pause. The settings file rebinds an action with a line such as
/// "BindJump = W, Space, Pad.South" (keys by name, gamepad buttons as Pad.NAME).
/// </summary>
public sealed class InputBindings
{
    public const string Left = "Left", Right = "Right", Jump = "Jump", Attack = "Attack", Skill1 = "Skill1",
        Skill2 = "Skill2", Dash = "Dash", Pause = "Pause";

    private static readonly (string action, string binding)[] Defaults =
    {
        (Left, "A, LeftArrow, Pad.DpadLeft"),
        (Right, "D, RightArrow, Pad.DpadRight"),
        (Jump, "K, Space, Pad.South"),
        (Attack, "J, Pad.West"),
        (Skill1, "U, Pad.LeftShoulder"),
        (Skill2, "I, Pad.RightShoulder"),
        (Dash, "L, Pad.East"),
        (Pause, "Escape, Pad.Start"),
    };

    private readonly Dictionary<string, (Key[] keys, GamepadButton[] pad)> map = new(StringComparer.OrdinalIgnoreCase);

    private static readonly string[] actionNames = Defaults.Select(d => d.action).ToArray();

    // The joystick reads every action every frame: a list, so it walks them without an iterator.
    public static IReadOnlyList<string> Actions { get; } = Array.AsReadOnly(actionNames);

    public InputBindings(Settings? settings = null, Log? log = null)
    {
        foreach (var (action, binding) in Defaults)
        {
            string text = settings?.Get("Bind" + action, binding) ?? binding;
            if (!TryParse(text, out var parsed))
            {
                log?.Warning($"Binding '{text}' for {action} is not understood; using '{binding}'");
                TryParse(binding, out parsed);
            }
            map[action] = parsed;
        }
    }

    /// <summary>Counts the changes made while the game runs, so hints that name the keys know to be written anew.</summary>
    public int Changes { get; private set; }

    public IReadOnlyList<Key> KeysFor(string action) => map.TryGetValue(action, out var b) ? b.keys : Array.Empty<Key>();
    public IReadOnlyList<GamepadButton> PadFor(string action) => map.TryGetValue(action, out var b) ? b.pad : Array.Empty<GamepadButton>();

    /// <summary>The default binding text of an action ("K, Space, Pad.South").</summary>
    public static string DefaultText(string action) => Defaults.FirstOrDefault(d => string.Equals(d.action, action, StringComparison.OrdinalIgnoreCase)).binding ?? "";

    /// <summary>The action's binding as the settings file writes it.</summary>
    public string Text(string action) =>
        string.Join(", ", KeysFor(action).Select(k => k.ToString()).Concat(PadFor(action).Select(b => "Pad." + b)));

    /// <summary>The other action a key already works, if any.</summary>
    public string? ActionOf(Key key, string except) =>
        Actions.FirstOrDefault(a => !string.Equals(a, except, StringComparison.OrdinalIgnoreCase) && KeysFor(a).Contains(key));

    public string? ActionOf(GamepadButton button, string except) =>
        Actions.FirstOrDefault(a => !string.Equals(a, except, StringComparison.OrdinalIgnoreCase) && PadFor(a).Contains(button));

    /// <summary>
    /// Makes <paramref name="key"/> the action's first key, keeping its other keys. A key that works another
    /// action is refused: the other action is returned and nothing changes.
    /// </summary>
    public string? BindKey(string action, Key key)
    {
        if (!map.TryGetValue(action, out var b) || key == Key.None) return null;
        if (ActionOf(key, action) is string taken) return taken;
        if (b.keys.Contains(key)) return null;
        var keys = b.keys.Where(k => k != key).ToList();
        if (keys.Count > 0) keys[0] = key; else keys.Add(key);
        map[action] = (keys.Distinct().ToArray(), b.pad);
        Changes++;
        return null;
    }

    /// <summary>As <see cref="BindKey"/>, for the action's first gamepad button.</summary>
    public string? BindPad(string action, GamepadButton button)
    {
        if (!map.TryGetValue(action, out var b)) return null;
        if (ActionOf(button, action) is string taken) return taken;
        if (b.pad.Contains(button)) return null;
        var pad = b.pad.Where(p => p != button).ToList();
        if (pad.Count > 0) pad[0] = button; else pad.Add(button);
        map[action] = (b.keys, pad.Distinct().ToArray());
        Changes++;
        return null;
    }

    /// <summary>Every action back to its default keys and buttons.</summary>
    public void ResetToDefaults()
    {
        foreach (var (action, binding) in Defaults)
            if (TryParse(binding, out var parsed)) map[action] = parsed;
        Changes++;
    }

    public bool Held(InputState s, string action)
    {
        // Asked for every action every frame: plain loops, no delegate made per call.
        if (!map.TryGetValue(action, out var b)) return false;
        foreach (var k in b.keys)
            if (s.Key(k)) return true;
        foreach (var p in b.pad)
            if (s.Pad(p)) return true;
        return false;
    }

    public static bool TryParse(string text, out (Key[] keys, GamepadButton[] pad) binding)
    {
        var keys = new List<Key>();
        var pad = new List<GamepadButton>();
        binding = (Array.Empty<Key>(), Array.Empty<GamepadButton>());
        foreach (var raw in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (raw.StartsWith("Pad.", StringComparison.OrdinalIgnoreCase))
            {
                if (!Enum.TryParse<GamepadButton>(raw[4..], true, out var b)) return false;
                pad.Add(b);
            }
            else if (Enum.TryParse<Key>(raw, true, out var k) && k != Key.None && !int.TryParse(raw, out _)) keys.Add(k);
            else return false;
        }
        if (keys.Count == 0 && pad.Count == 0) return false;
        binding = (keys.ToArray(), pad.ToArray());
        return true;
    }
}
