using System.Collections.Generic;

namespace FeralCity.Engine.UI;

/// <summary>Presses the buttons of the shortcuts whose keys went down, the topmost first, each key once a frame.</summary>
internal sealed class ShortcutProcessor
{
    readonly List<ButtonShortcut> _shortcuts = new();
    // Made with room for a few keys, so the first shortcut of a level grows nothing.
    readonly List<KeyCode> _handled = new(4);
    int _handledFrame = -1;

    public void Add(ButtonShortcut shortcut)
    {
        if (!_shortcuts.Contains(shortcut)) _shortcuts.Add(shortcut);
    }

    public void Remove(ButtonShortcut shortcut) => _shortcuts.Remove(shortcut);

    public bool WasHandled(KeyCode key) => _handledFrame == Time.frameCount && _handled.Contains(key);

    public void Process(UiSystem ui)
    {
        if (_handledFrame != Time.frameCount)
        {
            _handled.Clear();
            _handledFrame = Time.frameCount;
        }
        // Pressing a button can change what is on screen; each round picks afresh among what is left.
        for (var round = 0; round < _shortcuts.Count; round++)
        {
            ButtonShortcut? best = null;
            var bestOrder = -1;
            var bestKey = KeyCode.None;
            for (var i = 0; i < _shortcuts.Count; i++)
            {
                var shortcut = _shortcuts[i];
                var key = shortcut.Triggered();
                if (key == KeyCode.None || _handled.Contains(key)) continue;
                var button = shortcut.target;
                if (button is null || !button.IsInteractable() || !ui.IsReachable(button)) continue;
                var order = UiSystem.IndexOf(ui.selectables, button);
                if (order <= bestOrder) continue;
                best = shortcut;
                bestOrder = order;
                bestKey = key;
            }
            if (best is null) return;
            _handled.Add(bestKey);
            best.target!.Press();
        }
    }
}
