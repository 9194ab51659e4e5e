namespace StreetBlaze.Platform.Services.Dialogs;

/// <summary>A one-button message box over the game. Called on the main thread; the callback runs on it too.</summary>
public interface INativeDialog
{
    /// <summary>Shows a dialog; <paramref name="onButton"/> runs once when the player presses the button.</summary>
    void Show(string title, string message, string buttonText, Action? onButton);
}
