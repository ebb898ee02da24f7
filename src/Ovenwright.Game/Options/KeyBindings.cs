using Ovenwright.Game.Save;

namespace Ovenwright.Game.Options;

/// The keys the player chose for walking (and moving the focus while a panel is up), pressing and going
/// back, beside the arrows, Enter and Esc, which always do the same. One key does one thing: binding a key
/// another action had gives that action the old key. They are kept in the save and read as each shop's
/// options are built; the host asks for them every frame, and while an action listens it hands the next key
/// pressed to Hear.
public sealed class KeyBindings
{
    private static readonly int[] Defaults = ['W', 'A', 'S', 'D', ' ', 'Q'];

    private static readonly string[] Keys = [PrefKeys.KeyUp, PrefKeys.KeyLeft, PrefKeys.KeyDown, PrefKeys.KeyRight, PrefKeys.KeyPress, PrefKeys.KeyBack];

    private readonly int[] _codes = [.. Defaults];

    /// The runtime's bindings, the defaults until read.
    public static KeyBindings Of(Runtime runtime) => runtime.Services.GetOrAdd<KeyBindings>();

    /// The action waiting for its new key, or null.
    public ControlAction? Listening { get; private set; }

    /// Counts every change, so a panel that shows the keys knows when to show them again.
    public int Version { get; private set; }

    public int KeyOf(ControlAction action) => _codes[(int)action];

    public void Read()
    {
        for (var i = 0; i < _codes.Length; i++) _codes[i] = GameSettings.ReadKey(Keys[i], Defaults[i]);
        Listening = null;
        Version++;
    }

    public void Listen(ControlAction action)
    {
        Listening = action;
        Version++;
    }

    public void StopListening()
    {
        Listening = null;
        Version++;
    }

    /// The key pressed while an action listens: bound to it and saved, the action that had it taking the old
    /// one. False, and still listening, for a key that cannot be bound.
    public bool Hear(int code)
    {
        if (Listening is not { } action || !KeyNames.IsBindable(code)) return false;
        var i = (int)action;
        var other = Array.IndexOf(_codes, code);
        if (other >= 0 && other != i) Bind(other, _codes[i]);
        Bind(i, code);
        StopListening();
        return true;
    }

    public void RestoreDefaults()
    {
        for (var i = 0; i < _codes.Length; i++) Bind(i, Defaults[i]);
        StopListening();
    }

    private void Bind(int i, int code)
    {
        _codes[i] = code;
        GameSettings.StoreKey(Keys[i], code);
    }
}
