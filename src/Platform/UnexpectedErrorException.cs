namespace Platform;

/// <summary>An error was logged in a headless host's frame that the test running it did not expect.</summary>
public sealed class UnexpectedErrorException : Exception
{
    public UnexpectedErrorException() { }
    public UnexpectedErrorException(string message) : base(message) { }
    public UnexpectedErrorException(string message, Exception inner) : base(message, inner) { }
}
