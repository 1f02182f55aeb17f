namespace Parts;

/// <summary>A design or content file that cannot be read or written. The message is for the user: it says what is
/// wrong, in words that make sense without the program's internals.</summary>
public sealed class StoredFileException(string message, Exception? inner = null) : Exception(message, inner);
