namespace Host;

/// <summary>The window or its OpenGL context could not be made; the message is the one line shown to the user.</summary>
public sealed class HostStartException(string message) : Exception(message);
