namespace Tidebound;

/// <summary>A save document that cannot be read: bad encoding, bad JSON, a wrong value or no usable slot.</summary>
public class SaveFormatException : Exception
{
    public SaveFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
