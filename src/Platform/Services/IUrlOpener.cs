namespace SevenNotebooks.Platform.Services;

/// <summary>Hands a web address to whatever shows web pages on this machine.</summary>
public interface IUrlOpener
{
    /// <summary>True when the address was handed on.</summary>
    bool Open(string url);
}
