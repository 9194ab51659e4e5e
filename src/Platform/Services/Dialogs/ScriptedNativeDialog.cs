namespace StreetBlaze.Platform.Services.Dialogs;

/// <summary>A dialog for tests: records what would show and presses the button when the test says so.</summary>
public sealed class ScriptedNativeDialog : INativeDialog
{
    private readonly List<(string Title, string Message, string Button, Action? OnButton)> _open = [];

    /// <summary>Every dialog shown, in order (title, message, button text).</summary>
    public List<(string Title, string Message, string Button)> Shown { get; } = [];

    /// <summary>Dialogs shown and not yet answered.</summary>
    public int OpenCount => _open.Count;

    public void Show(string title, string message, string buttonText, Action? onButton)
    {
        Shown.Add((title, message, buttonText));
        _open.Add((title, message, buttonText, onButton));
    }

    /// <summary>Presses the button of the oldest open dialog; false when none is open.</summary>
    public bool PressButton()
    {
        if (_open.Count == 0)
        {
            return false;
        }

        var dialog = _open[0];
        _open.RemoveAt(0);
        dialog.OnButton?.Invoke();
        return true;
    }
}
