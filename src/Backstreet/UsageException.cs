namespace Backstreet;

/// <summary>A command-line fault: printed as one line, exit code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
