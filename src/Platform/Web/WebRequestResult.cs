using System.Text;

namespace SevenNotebooks.Platform.Web;

/// <summary>A finished download of one address: its bytes and text, or the error that ended it.</summary>
public sealed class WebRequestResult
{
    public WebRequestResult(string url, byte[]? bytes, string? error = null)
    {
        Url = url ?? "";
        Bytes = bytes ?? Array.Empty<byte>();
        Error = error ?? "";
    }

    public string Url { get; }

    public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>Empty when the download succeeded.</summary>
    public string Error { get; }

    public bool Succeeded => Error.Length == 0;
}
