using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Options;

/// The controls panel over the options: the key bound to each action on its own button (pressed, it listens
/// for the next key), the keys that always do their part, and a button that brings the first keys back.
public sealed class ControlsPanel : Behaviour
{
    public GameObject? box;

    /// Each action's key button's caption, in ControlAction's order.
    public readonly Text?[] keyCaptions = new Text?[Enum.GetValues<ControlAction>().Length];

    public Text? note;

    private int _shown = -1;

    protected override void Update()
    {
        var bindings = KeyBindings.Of(Runtime);
        if (box is { ActiveInHierarchy: true } && bindings.Version != _shown) Show(bindings);
    }

    public void Open()
    {
        box?.SetActive(true);
        Show(KeyBindings.Of(Runtime));
    }

    /// Closing also stops a key button that still listens.
    public void Close()
    {
        var bindings = KeyBindings.Of(Runtime);
        if (bindings.Listening != null) bindings.StopListening();
        box?.SetActive(false);
    }

    public void Listen(ControlAction action)
    {
        var bindings = KeyBindings.Of(Runtime);
        bindings.Listen(action);
        Show(bindings);
    }

    public void RestoreDefaults()
    {
        var bindings = KeyBindings.Of(Runtime);
        bindings.RestoreDefaults();
        Show(bindings);
    }

    private void Show(KeyBindings bindings)
    {
        _shown = bindings.Version;
        for (var i = 0; i < keyCaptions.Length; i++)
        {
            var action = (ControlAction)i;
            if (keyCaptions[i] is { } caption) caption.Value = bindings.Listening == action ? GameText.Get(TextKeys.ControlsListening) : KeyNames.Name(bindings.KeyOf(action));
        }
        if (note != null) note.Value = bindings.Listening == null ? "" : GameText.Get(TextKeys.ControlsListeningNote);
    }
}
