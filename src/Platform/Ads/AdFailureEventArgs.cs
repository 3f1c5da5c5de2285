namespace SevenNotebooks.Platform.Ads;

/// <summary>Why a load or a show failed, in the network's words.</summary>
public sealed class AdFailureEventArgs
{
    public AdFailureEventArgs(string message)
    {
        Message = message ?? "";
    }

    public string Message { get; }
}
