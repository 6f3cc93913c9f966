namespace Touchline.Desktop.Window;

/// <summary>The display is there but no window could be made on it; the message says so in the user's terms.</summary>
internal sealed class WindowUnavailableException(string message) : Exception(message);
